using System.Diagnostics.Tracing;

namespace Ondravel.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB) by type while it listens,
/// to show which types a frame allocates. Turned on with allocs=1. Only the thread that started
/// it is counted where the system tells threads apart (art painted on workers meanwhile is not
/// the frame's), so the list matches the per-frame figure, which is the main thread's too.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const int AllocationTick = 10;
    private readonly Dictionary<string, long> _bytes = new(StringComparer.Ordinal);
    private volatile bool _listening;
    private long? _thread;

    /// <summary>The sampler of this run, when allocs=1 asked for one.</summary>
    public static AllocationSampler? Current { get; set; }

    /// <summary>Prints the types that took the most sampled bytes.</summary>
    public void Print(int frames)
    {
        Console.WriteLine(_thread is null
            ? "allocation samples by type, every thread (bytes per frame, sampled):"
            : "allocation samples by type, the frame's thread (bytes per frame, sampled):");
        foreach (var (type, bytes) in Top(20))
        {
            Console.WriteLine($"  {bytes / (double)frames,10:F0}  {type}");
        }
    }

    public void Start()
    {
        _thread = CurrentOsThread();
        _listening = true;
    }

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
        if (!_listening || data.EventId != AllocationTick || data.Payload is null || data.PayloadNames is null
            || (_thread is { } thread && data.OSThreadId != thread))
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

    // Linux names the calling thread's kernel id in /proc/thread-self; elsewhere every thread counts.
    private static long? CurrentOsThread()
    {
        try
        {
            var target = Directory.ResolveLinkTarget("/proc/thread-self", returnFinalTarget: false)?.FullName;
            return target is not null && long.TryParse(Path.GetFileName(target), out var id) ? id : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
