using System.Diagnostics;
using System.Diagnostics.Tracing;

namespace Brickfall.Bench.Session;

/// <summary>
/// Listens to the runtime's collector events: when each gen-2 collection came and why, and which types were being
/// allocated on the large-object heap (the runtime samples an allocation every 100 KB or so). Listening allocates a
/// little itself, so a session asks for it only with --trace-gc.
/// </summary>
public sealed class GcWatch : EventListener
{
    const int GcKeyword = 0x1;
    const int GcStartEvent = 1;
    const int AllocationTickEvent = 10;
    const uint LargeObjectKind = 1;

    static readonly string[] Reasons =
    [
        "small allocations", "induced", "low memory", "empty", "large allocations", "small heap full", "large heap full",
        "induced, not forced", "stress", "low memory, induced",
    ];

    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly object gate = new();
    readonly List<string> collections = new();
    readonly Dictionary<string, long> largeObjects = new();

    public IReadOnlyList<string> Gen2Collections
    {
        get
        {
            lock (gate) return collections.ToArray();
        }
    }

    /// <summary>Sampled bytes by type allocated on the large-object heap, most first.</summary>
    public IReadOnlyList<(string Type, long Bytes)> LargeObjects
    {
        get
        {
            lock (gate) return largeObjects.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value)).ToArray();
        }
    }

    /// <summary>Forgets what start-up did: what follows is play, timed from now.</summary>
    public void BeginPlay()
    {
        lock (gate)
        {
            collections.Clear();
            largeObjects.Clear();
            clock.Restart();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.Payload is null || e.PayloadNames is null) return;
        if (e.EventId == GcStartEvent && Field(e, "Depth") is uint depth && depth == 2)
        {
            var reason = Field(e, "Reason") is uint r && r < Reasons.Length ? Reasons[r] : "reason " + Field(e, "Reason");
            lock (gate) collections.Add($"{clock.Elapsed:mm\\:ss} ({reason})");
        }
        else if (e.EventId == AllocationTickEvent && Field(e, "AllocationKind") is uint kind && kind == LargeObjectKind)
        {
            var type = Field(e, "TypeName") as string ?? "?";
            var bytes = Field(e, "AllocationAmount64") is ulong amount ? (long)amount : 0;
            lock (gate) largeObjects[type] = largeObjects.GetValueOrDefault(type) + bytes;
        }
    }

    static object? Field(EventWrittenEventArgs e, string name)
    {
        var at = e.PayloadNames!.IndexOf(name);
        return at < 0 ? null : e.Payload![at];
    }
}
