/*
 * Times single scene look-ups against one ten-ball BrickWall, which Setup builds before the
 * measuring and Dispose releases after it; each benchmark returns its result so that the call
 * cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;

namespace Brickfall.Bench.Micro;

/// <summary>The look-ups game code makes every frame: by tag, by component type, the main camera, world positions.</summary>
[MemoryDiagnoser]
public class SceneQueryBenchmarks : IDisposable
{
    BrickWall wall = null!;
    Transform deepest = null!;

    [GlobalSetup]
    public void Setup()
    {
        wall = new BrickWall(10);
        // Index 119, the last brick if children keep creation order: local (360, 640) under the
        // holder's 0.05 scale, so its world position is (18, 32).
        deepest = wall.World.Scene.Find("Level")!.Transform.GetChild(BrickWall.Columns * BrickWall.Rows - 1);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        wall.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public SceneObject? FindWithTag() => wall.World.Scene.FindWithTag(Tags.Ball);

    [Benchmark]
    public int FindAllWithTag() => wall.World.Scene.FindAllWithTag(Tags.Brick).Length;

    [Benchmark]
    public Body? FindComponent() => wall.World.Scene.FindComponent<Body>();

    [Benchmark]
    public Camera? MainCamera() => Camera.Main;

    [Benchmark]
    public System.Numerics.Vector3 WorldPosition() => deepest.Position;
}
