using BenchmarkDotNet.Running;

// dotnet run -c Release --project tools/Benchmarks -- frames [LEVEL ...] [--list]   every replay's frames, as one table (--list: each allocating frame)
// dotnet run -c Release --project tools/Benchmarks -- starts [LEVEL ...]   the worst frame of start-up, each level start, a restart
// dotnet run -c Release --project tools/Benchmarks -- --filter '*'         the physics step benchmarks
if (args.Length > 0 && args[0] == "starts") return ThreeCastles.Benchmarks.StartBenchmark.Run(args);
if (args.Length > 0 && args[0] == "frames") return ThreeCastles.Benchmarks.FrameBenchmark.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(ThreeCastles.Benchmarks.PhysicsStepBenchmark).Assembly).Run(args);
return 0;
