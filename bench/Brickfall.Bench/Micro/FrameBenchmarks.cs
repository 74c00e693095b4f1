using BenchmarkDotNet.Attributes;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Hosting;

namespace Brickfall.Bench.Micro;

/// <summary>One frame of a level-shaped scene: the simulation alone, and drawing it into a render list.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks : IDisposable
{
    BrickWall wall = null!;

    [Params(10)]
    public int Balls;

    [GlobalSetup]
    public void Setup() => wall = new BrickWall(Balls);

    [GlobalCleanup]
    public void Dispose()
    {
        wall.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Simulate() => wall.World.RunFrame(HeadlessHost.FrameTime);

    [Benchmark]
    public RenderList Compose() => wall.World.Compose();
}
