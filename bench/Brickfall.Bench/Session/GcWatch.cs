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

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.Payload is null || eventData.PayloadNames is null) return;
        if (eventData.EventId == GcStartEvent && Field(eventData, "Depth") is uint depth && depth == 2)
        {
            var reason = Field(eventData, "Reason") is uint r && r < Reasons.Length ? Reasons[r] : "reason " + Field(eventData, "Reason");
            lock (gate) collections.Add($"{clock.Elapsed:mm\\:ss} ({reason})");
        }
        else if (eventData.EventId == AllocationTickEvent && Field(eventData, "AllocationKind") is uint kind && kind == LargeObjectKind)
        {
            var type = Field(eventData, "TypeName") as string ?? "?";
            var bytes = Field(eventData, "AllocationAmount64") is ulong amount ? (long)amount : 0;
            lock (gate) largeObjects[type] = largeObjects.GetValueOrDefault(type) + bytes;
        }
    }

    static object? Field(EventWrittenEventArgs e, string name)
    {
        var at = e.PayloadNames!.IndexOf(name);
        return at < 0 ? null : e.Payload![at];
    }
}
