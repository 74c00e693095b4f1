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
}
