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

    readonly record struct Mark(int Value);

    /// <summary>Setting the type up would tell: the warm-up compiles the generic code it uses, never runs it.</summary>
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
    public async Task Warming_an_assembly_compiles_the_generic_code_it_uses_with_its_value_types_without_running_any_of_it()
    {
        await CodeWarmup.Start(typeof(CodeWarmupTests).Assembly).WaitAsync(TimeSpan.FromSeconds(60));
        Assert.False(Seen.TypeSetUp);
        Assert.False(Seen.PartSetUp);

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var sum = Untouched.Sum(2);
        var compiledHere = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.Equal(6, sum);
        Assert.True(Seen.TypeSetUp);
        // Only the test's own four methods are left to this thread (Sum, its type's set-up, Mark's constructor and
        // Value); List<Mark>, its Add included, and its enumerator, a dozen more, are compiled already.
        Assert.InRange(compiledHere, 1, 4);
    }
}
