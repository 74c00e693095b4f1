using System.Runtime;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Engine.Tests.Hosting;

public class CodeWarmupTests
{
    static class Seen
    {
        public static bool TypeSetUp;
        public static bool PartSetUp;
    }

    /// <summary>Components get their copy plans ahead, still without their type being set up.</summary>
    sealed class UntouchedPart : Component
    {
        static UntouchedPart() => Seen.PartSetUp = true;

        public object? Held = new();
    }

    /// <summary>Setting the type up would tell: the warm-up compiles it, never runs it.</summary>
    static class Untouched
    {
        static Untouched() => Seen.TypeSetUp = true;

        public static int Twice(int x) => x * 2;
    }

    [Fact]
    public async Task Warming_an_assembly_compiles_its_code_without_running_any_of_it()
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: false);
        await CodeWarmup.Start(typeof(CodeWarmupTests).Assembly).WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(JitInfo.GetCompiledMethodCount(currentThread: false) > before);
        Assert.False(Seen.TypeSetUp);
        Assert.False(Seen.PartSetUp);
        Assert.Equal(4, Untouched.Twice(2));
        Assert.True(Seen.TypeSetUp);
    }

    /// <summary>Sorted with the default comparison, whose sorter the runtime makes by reflection at the first sort.</summary>
    readonly record struct Rank(int Value) : IComparable<Rank>
    {
        public int CompareTo(Rank other) => Value.CompareTo(other.Value);
    }

    static Rank[] SortedRanks(params int[] values)
    {
        var ranks = values.Select(v => new Rank(v)).ToArray();
        Array.Sort(ranks);
        return ranks;
    }

    [Fact]
    public async Task After_the_warm_up_a_first_sort_of_the_assembly_s_own_values_compiles_nothing()
    {
        await CodeWarmup.Start(typeof(CodeWarmupTests).Assembly).WaitAsync(TimeSpan.FromSeconds(60));
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var ranks = SortedRanks(5, 3, 9, 1, 7);
        Assert.Equal(before, JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Equal([1, 3, 5, 7, 9], ranks.Select(r => r.Value));
    }
}
