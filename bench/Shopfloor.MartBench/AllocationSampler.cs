using System.Diagnostics.Tracing;

namespace Shopfloor.MartBench;

/// <summary>
/// The runtime's allocation samples (one event about every 100 KB allocated, naming the type that
/// crossed the mark), summed by type: where the bytes per frame come from. Sampled, so the small
/// sources show only over a long run.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const int GcKeyword = 0x1;
    private readonly Dictionary<string, long> _bytesByType = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private bool _recording;

    public void Record(bool on)
    {
        lock (_gate)
        {
            _recording = on;
        }
    }

    public IReadOnlyList<(string Type, long Bytes)> Top(int count)
    {
        lock (_gate)
        {
            return _bytesByType.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value)).ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null)
        {
            return;
        }
        var type = Payload(e, "TypeName") as string ?? "?";
        var amount = Payload(e, "AllocationAmount64") is ulong big ? (long)big : Convert.ToInt64(Payload(e, "AllocationAmount") ?? 0);
        lock (_gate)
        {
            if (_recording)
            {
                _bytesByType[type] = _bytesByType.GetValueOrDefault(type) + amount;
            }
        }
    }

    private static object? Payload(EventWrittenEventArgs e, string name)
    {
        var i = e.PayloadNames!.IndexOf(name);
        return i >= 0 ? e.Payload![i] : null;
    }
}
