/*
 * Pairs running collector totals with heap sizes, so that SessionRun can take one sample as play
 * starts and express each later one relative to it.
 */
namespace Brickfall.Bench.Session;

/// <summary>The collector's counts and the managed heap at one moment of a session.</summary>
public readonly record struct HeapSample(int Gen0, int Gen1, int Gen2, long AllocatedBytes, long Gen2Bytes, long LargeObjectBytes)
{
    public static HeapSample Now()
    {
        // The sizes below date from the latest collection, not from this call; index 3 is the
        // large-object heap.
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var generations = info.GenerationInfo;
        return new HeapSample(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalAllocatedBytes(),
            generations.Length > 2 ? generations[2].SizeAfterBytes : 0, generations.Length > 3 ? generations[3].SizeAfterBytes : 0);
    }

    /// <summary>
    /// Only the running totals are subtracted; the two heap sizes stay absolute.
    /// </summary>
    public HeapSample Since(HeapSample start) =>
        new(Gen0 - start.Gen0, Gen1 - start.Gen1, Gen2 - start.Gen2, AllocatedBytes - start.AllocatedBytes, Gen2Bytes, LargeObjectBytes);
}
