using System.Runtime.InteropServices;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// Puts a frame's renderers in drawing order: far to near, then lower sorting order, then older objects, then an
/// object's renderers in order. The order hardly changes from one frame to the next, so the renderers start where
/// they stood last time and an insertion sort moves the few that changed; a frame where much changed is sorted in
/// full. The keys give every renderer its own place, so both ways end in the same order.
/// </summary>
internal sealed class DrawOrder
{
    /// <summary>Moves an insertion sort may make, per renderer, before a full sort is cheaper.</summary>
    const int MovesPerItem = 4;

    static readonly Comparison<DrawItem> FarToNear = Compare;

    readonly List<DrawItem> fresh = new();
    DrawItem?[] lastPlaces = [];
    long sorting;

    public void Sort(List<DrawItem> items)
    {
        var previous = sorting++;
        ArrangeAsLastTime(items, previous);
        // Sorted as a span: the list's own sort goes through generic array code over the item type that the
        // precompiled images leave to be compiled when a level first draws.
        if (!InsertionSort(items)) CollectionsMarshal.AsSpan(items).Sort(FarToNear);
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Renderer.DrawPlace = i;
            items[i].Renderer.DrawPlacedIn = sorting;
        }
    }

    /// <summary>Those drawn last time go back to their places there, in that order; the others follow.</summary>
    void ArrangeAsLastTime(List<DrawItem> items, long previous)
    {
        if (lastPlaces.Length < items.Count) lastPlaces = new DrawItem?[items.Count * 2];
        var used = 0;
        foreach (var item in items)
        {
            var r = item.Renderer;
            if (r.DrawPlacedIn == previous && r.DrawPlace < lastPlaces.Length && lastPlaces[r.DrawPlace] is null)
            {
                lastPlaces[r.DrawPlace] = item;
                used = Math.Max(used, r.DrawPlace + 1);
            }
            else fresh.Add(item);
        }
        items.Clear();
        for (var i = 0; i < used; i++)
        {
            if (lastPlaces[i] is { } kept) items.Add(kept);
            lastPlaces[i] = null;
        }
        items.AddRange(fresh);
        fresh.Clear();
    }

    /// <summary>Sorts in place unless the list is too far from sorted; then it leaves it sorted in part and says so.</summary>
    static bool InsertionSort(List<DrawItem> items)
    {
        var budget = MovesPerItem * items.Count;
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var at = i;
            while (at > 0 && Compare(items[at - 1], item) > 0)
            {
                if (--budget < 0)
                {
                    items[at] = item;
                    return false;
                }
                items[at] = items[at - 1];
                at--;
            }
            items[at] = item;
        }
        return true;
    }

    static int Compare(DrawItem a, DrawItem b)
    {
        var byZ = b.Z.CompareTo(a.Z);
        if (byZ != 0) return byZ;
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        if (byOrder != 0) return byOrder;
        var byCreation = a.Created.CompareTo(b.Created);
        return byCreation != 0 ? byCreation : a.Index.CompareTo(b.Index);
    }
}
