using System.Diagnostics.Tracing;

namespace Ondravel.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB) by type while it listens,
/// to show which types a frame allocates. Turned on with allocs=1.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const int AllocationTick = 10;
    private readonly Dictionary<string, long> _bytes = new(StringComparer.Ordinal);
    private volatile bool _listening;

    /// <summary>The sampler of this run, when allocs=1 asked for one.</summary>
    public static AllocationSampler? Current { get; set; }

    /// <summary>Prints the types that took the most sampled bytes.</summary>
    public void Print(int frames)
    {
        Console.WriteLine("allocation samples by type (bytes per frame, sampled):");
        foreach (var (type, bytes) in Top(20))
        {
            Console.WriteLine($"  {bytes / (double)frames,10:F0}  {type}");
        }
    }

    public void Start() => _listening = true;

    public void Stop() => _listening = false;

    public IEnumerable<(string Type, long Bytes)> Top(int count)
    {
        lock (_bytes)
        {
            return [.. _bytes.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value))];
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (!_listening || data.EventId != AllocationTick || data.Payload is null || data.PayloadNames is null)
        {
            return;
        }

        var type = data.Payload[data.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        var amount = data.PayloadNames.IndexOf("AllocationAmount64") is var i and >= 0 ? Convert.ToInt64(data.Payload[i]) : 100_000;
        lock (_bytes)
        {
            _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
        }
    }
}
