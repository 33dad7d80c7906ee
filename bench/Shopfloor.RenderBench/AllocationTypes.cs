using System.Diagnostics.Tracing;

namespace Shopfloor.RenderBench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB) counted by type, to say what a
/// frame's bytes are made of without an outside profiler.
/// </summary>
public sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, long> _bytes = new();

    public bool Recording { get; set; }

    public IEnumerable<KeyValuePair<string, long>> Largest(int count)
    {
        lock (_bytes)
        {
            return _bytes.OrderByDescending(p => p.Value).Take(count).ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // The GC keyword at verbose level carries the allocation ticks.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null)
        {
            return;
        }
        var type = e.Payload![e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("AllocationAmount")], System.Globalization.CultureInfo.InvariantCulture);
        lock (_bytes)
        {
            _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
        }
    }
}
