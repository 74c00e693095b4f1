using System.Diagnostics;
using System.Diagnostics.Tracing;

namespace Brickfall.Bench.Session;

/// <summary>
/// Listens to the runtime's collector events: when each gen-2 collection came and why, and which types were being
/// allocated (the runtime samples an allocation every 100 KB or so), on the large-object heap and in all. Listening allocates a
/// little itself, so a session asks for it only with --trace-gc.
/// </summary>
public sealed class GcWatch : EventListener
{
    const int GcKeyword = 0x1;
    const int GcStartEvent = 1;
    const int AllocationTickEvent = 10;
    const uint LargeObjectKind = 1;
    const uint BackgroundType = 1;

    static readonly string[] Reasons =
    [
        "small allocations", "induced", "low memory", "empty", "large allocations", "small heap full", "large heap full",
        "induced, not forced", "stress", "low memory, induced",
    ];

    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly object gate = new();
    readonly List<string> collections = new();
    readonly List<string> startUpCollections = new();
    readonly Dictionary<string, long> largeObjects = new();
    readonly Dictionary<string, long> allocations = new();

    /// <summary>Gen-2 collections in play: when (minutes and seconds into play), why, and whether they stopped the game.</summary>
    public IReadOnlyList<string> Gen2Collections
    {
        get
        {
            lock (gate) return collections.ToArray();
        }
    }

    /// <summary>Gen-2 collections before play, with their reasons.</summary>
    public IReadOnlyList<string> StartUpGen2Collections
    {
        get
        {
            lock (gate) return startUpCollections.ToArray();
        }
    }

    /// <summary>Sampled bytes by type allocated on the large-object heap, most first.</summary>
    public IReadOnlyList<(string Type, long Bytes)> LargeObjects => MostFirst(largeObjects);

    /// <summary>Sampled bytes by type of every allocation, most first.</summary>
    public IReadOnlyList<(string Type, long Bytes)> Allocations => MostFirst(allocations);

    (string Type, long Bytes)[] MostFirst(Dictionary<string, long> bytesByType)
    {
        lock (gate) return bytesByType.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value)).ToArray();
    }

    /// <summary>What follows is play, timed from now; the allocations so far were start-up's and are forgotten.</summary>
    public void BeginPlay()
    {
        lock (gate)
        {
            startUpCollections.AddRange(collections);
            collections.Clear();
            largeObjects.Clear();
            allocations.Clear();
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
            var kind = Field(eventData, "Type") is uint type && type == BackgroundType ? "in the background" : "blocking";
            lock (gate) collections.Add($"{clock.Elapsed:mm\\:ss} ({reason}, {kind})");
        }
        else if (eventData.EventId == AllocationTickEvent)
        {
            var type = Field(eventData, "TypeName") as string ?? "?";
            var bytes = Field(eventData, "AllocationAmount64") is ulong amount ? (long)amount : 0;
            var large = Field(eventData, "AllocationKind") is uint kind && kind == LargeObjectKind;
            lock (gate)
            {
                allocations[type] = allocations.GetValueOrDefault(type) + bytes;
                if (large) largeObjects[type] = largeObjects.GetValueOrDefault(type) + bytes;
            }
        }
    }

    static object? Field(EventWrittenEventArgs e, string name)
    {
        var at = e.PayloadNames!.IndexOf(name);
        return at < 0 ? null : e.Payload![at];
    }
}
