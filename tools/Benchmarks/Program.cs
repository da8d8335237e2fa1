using BenchmarkDotNet.Running;

// dotnet run -c Release --project tools/Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(ThreeCastles.Benchmarks.PhysicsStepBenchmark).Assembly).Run(args);
