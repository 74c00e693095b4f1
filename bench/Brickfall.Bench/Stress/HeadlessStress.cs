using System.Diagnostics;
using System.Runtime;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Hosting;

namespace Brickfall.Bench.Stress;

/// <summary>The stress scene on the headless host: the level's choice on the map, its build when play is pressed on the
/// booster panel, the fly-in, then steady play without and with the render list.</summary>
public static class HeadlessStress
{
    public sealed record Result(
        double ChooseMs,
        double BuildMs,
        double BuildWithFirstFrameMs,
        FrameSamples FlyIn,
        FrameSamples Simulation,
        FrameSamples WithRenderList,
        double BytesPerFrameSimulation,
        double BytesPerFrameWithRenderList,
        int[] Collections,
        FrameSamples Bare,
        int Bodies,
        int Balls,
        int Bricks);

    const int BareSpan = 60;

    /// <summary>How long the JIT must have compiled nothing before frames count, and the longest wait for that.</summary>
    static readonly TimeSpan QuietJit = TimeSpan.FromSeconds(1.5);
    static readonly TimeSpan LongestSettle = TimeSpan.FromSeconds(20);

    public static Result Run(int warmup, int frames, bool settle = true)
    {
        using var game = new StressGame();
        var world = game.World;
        static void Draw(RenderList _) { }
        void Simulate() => world.RunFrame(HeadlessHost.FrameTime);
        void Render() => world.RunFrame(HeadlessHost.FrameTime, Draw);

        game.OpenMainScene(Render);
        var chooseMs = Stopclock.Time(StressGame.ChooseLevel);
        for (var i = 0; i < StressGame.BoosterPanelFrames; i++) Render();
        var buildMs = Stopclock.Time(game.PlayControl());
        var firstFrameMs = Stopclock.Time(Render);
        var flyIn = new FrameSamples();
        while (!StressGame.FlyInDone) flyIn.Add(Stopclock.Time(Simulate));
        for (var i = 0; i < warmup; i++)
        {
            game.Load();
            Render();
        }
        if (settle) SettleJit(game, Render, Simulate);

        var collections = Enumerable.Range(0, 3).Select(GC.CollectionCount).ToArray();
        var bare = new FrameSamples();
        var (simulation, simBytes) = Measure(game, frames, Simulate, bare);
        var (rendered, renderBytes) = Measure(game, frames, Render, null);
        var collected = Enumerable.Range(0, 3).Select(g => GC.CollectionCount(g) - collections[g]).ToArray();
        return new Result(chooseMs, buildMs, buildMs + firstFrameMs, flyIn, simulation, rendered, simBytes, renderBytes, collected, bare,
            world.Physics.Native.BodyList.Count, game.Balls, game.Bricks);
    }

    /// <summary>
    /// Plays on, with and without the render list and beside a bare world, until the JIT has compiled nothing for a
    /// while: the runtime optimises hot code in the background some seconds into a run, and frames timed before that
    /// time the compiler as much as the game.
    /// </summary>
    static void SettleJit(StressGame game, Action render, Action simulate)
    {
        var started = Stopwatch.GetTimestamp();
        var quietSince = started;
        var compiled = JitInfo.GetCompiledMethodCount();
        while (Stopwatch.GetElapsedTime(quietSince) < QuietJit && Stopwatch.GetElapsedTime(started) < LongestSettle)
        {
            new AetherBaseline(game.World.Physics).Run(BareSpan);
            for (var i = 0; i < BareSpan; i++)
            {
                game.Load();
                if (i % 2 == 0) render();
                else simulate();
            }
            var now = JitInfo.GetCompiledMethodCount();
            if (now != compiled) quietSince = Stopwatch.GetTimestamp();
            compiled = now;
        }
    }

    /// <summary>
    /// Runs measured frames. With <paramref name="bare"/>, every second of play the game's bodies are copied into a
    /// bare library world that steps a second on its own, so both meet the same situations.
    /// </summary>
    static (FrameSamples Samples, double BytesPerFrame) Measure(StressGame game, int frames, Action frame, FrameSamples? bare)
    {
        var samples = new FrameSamples();
        long bytes = 0;
        for (var i = 0; i < frames; i++)
        {
            if (bare is not null && i % BareSpan == 0) bare.AddRange(new AetherBaseline(game.World.Physics).Run(BareSpan));
            game.Load();
            var before = GC.GetAllocatedBytesForCurrentThread();
            samples.Add(Stopclock.Time(frame));
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return (samples, bytes / (double)frames);
    }
}
