/*
 * Switches on the runtime's GC events when their source appears, then tallies allocation ticks in
 * ByType while Counting is set.
 */
using System.Diagnostics.Tracing;

namespace ThreeCastles.Benchmarks;

/// <summary>Counts the runtime's allocation samples (one per ~100 KB) by type name: where steady garbage comes from.</summary>
internal sealed class AllocationSampler : EventListener
{
    public readonly Dictionary<string, int> ByType = new();
    public static volatile bool Counting;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // Allocation ticks are raised only at Verbose level, under the GC keyword 0x1.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Counting || e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
        // A missing or non-string TypeName counts under "?".
        var name = e.PayloadNames!.IndexOf("TypeName") is var i and >= 0 ? e.Payload[i] as string ?? "?" : "?";
        // Callbacks can run on several threads at once.
        lock (ByType) ByType[name] = ByType.GetValueOrDefault(name) + 1;
    }
}
