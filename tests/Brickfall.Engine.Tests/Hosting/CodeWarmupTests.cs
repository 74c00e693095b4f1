using System.Runtime;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Engine.Tests.Hosting;

public class CodeWarmupTests
{
    static class Seen
    {
        public static bool TypeSetUp;
        public static bool PartSetUp;
        public static bool HotRan;
    }

    /// <summary>Components get their copy plans ahead, still without their type being set up.</summary>
    sealed class UntouchedPart : Component
    {
        static UntouchedPart() => Seen.PartSetUp = true;

        public object? Held = new();
    }

    readonly record struct Mark(int Value);

    /// <summary>Setting the type up would tell: the warm-up compiles its code and the generic code it uses, never runs it.</summary>
    static class Untouched
    {
        static Untouched() => Seen.TypeSetUp = true;

        public static int Sum(int x)
        {
            var marks = new List<Mark> { new(x), new(x) };
            marks.Add(new Mark(x));
            var sum = 0;
            foreach (var mark in marks) sum += mark.Value;
            return sum;
        }
    }

    [Fact]
    public async Task Warming_an_assembly_without_native_code_compiles_its_methods_and_the_generic_code_they_use_without_running_any()
    {
        await CodeWarmup.Start(typeof(CodeWarmupTests).Assembly).WaitAsync(TimeSpan.FromSeconds(60));
        Assert.False(Seen.TypeSetUp);
        Assert.False(Seen.PartSetUp);

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var sum = Untouched.Sum(2);
        var compiledHere = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.Equal(6, sum);
        Assert.True(Seen.TypeSetUp);
        // Sum and Mark's members, and List<Mark> with its Add and its enumerator, were all compiled ahead.
        Assert.Equal(0, compiledHere);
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

    /// <summary>Marked for full optimisation, which precompiled images leave to the compiler.</summary>
    static class Hot
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static int Twice(int x)
        {
            Seen.HotRan = true;
            return x * 2;
        }
    }

    [Fact]
    public void Methods_marked_for_full_optimisation_are_compiled_ahead_without_being_run()
    {
        CodeWarmup.CompileFullyOptimised(typeof(CodeWarmupTests).Assembly);
        Assert.False(Seen.HotRan);

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var twice = Hot.Twice(3);
        var compiledHere = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.Equal(0, compiledHere);
        Assert.Equal(6, twice);
        Assert.True(Seen.HotRan);
    }
}
