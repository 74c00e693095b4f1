/*
 * Gives the micro benchmarks a populated world to run against. The constructor registers Build as
 * scene 0 of a catalog, creates a host whose world uses that catalog, then loads the scene and
 * steps two frames, so callers get a scene that has already run. Build lays out everything in
 * code, with Wall for the border and one shared Square sprite for bricks and balls. The instance
 * owns its host, so disposing it disposes the host.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Scenes;
using Image = Brickfall.Engine.Graphics.Image;

namespace Brickfall.Bench.Micro;

/// <summary>
/// An engine-only scene shaped like a level: a camera, walls, a grid of fixed bricks under a small-scaled holder,
/// and balls bouncing between them, on the headless host.
/// </summary>
public sealed class BrickWall : IDisposable
{
    public const int Columns = 10;
    public const int Rows = 12;

    static readonly Sprite Square = MakeSprite();

    public BrickWall(int balls)
    {
        var catalog = new SceneCatalog().Add(0, "wall", scene => Build(scene, balls));
        Host = new HeadlessHost(input => new World(new WorldOptions { Scenes = catalog, Input = input, Log = new GameLog(echoToConsole: false) }));
        Host.World.Scenes.Load(0);
        Host.Frames(2);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;

    static void Build(Scene scene, int balls)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 40f;
        // The inner faces lie at x -22.5 and 22.5 and y -40 and 40, and the walls overlap at the
        // corners, closing the box.
        Wall(scene, "left wall", new Vector2(-23.5f, 0), new Vector2(2, 90));
        Wall(scene, "right wall", new Vector2(23.5f, 0), new Vector2(2, 90));
        Wall(scene, "top wall", new Vector2(0, 41), new Vector2(50, 2));
        Wall(scene, "bottom wall", new Vector2(0, -41), new Vector2(50, 2));
        var holder = scene.Create("Level");
        holder.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1f);
        for (var row = 0; row < Rows; row++)
            for (var column = 0; column < Columns; column++)
            {
                var brick = scene.Create("Brick", holder.Transform);
                brick.Tag = Tags.Brick;
                // The holder's 0.05 scale applies to these: columns sit 4 units apart from x -18
                // to 18, rows 2 apart from y 10 to 32, and a brick measures 3.75 by 1.75.
                brick.Transform.LocalPosition = new Vector3((column - 4.5f) * 80f, 200f + row * 40f, 0);
                brick.Transform.LocalScale = new Vector3(75f, 35f, 1f);
                brick.AddComponent<SpriteRenderer>().Sprite = Square;
                brick.AddComponent<BoxCollider>().Size = Vector2.One;
                var trigger = brick.AddComponent<BoxCollider>();
                // Relative to the brick's scale, so about 4.13 by 2.1 units: taller than the row
                // spacing of 2, so triggers in neighbouring rows overlap.
                trigger.Size = new Vector2(1.1f, 1.2f);
                trigger.IsTrigger = true;
            }
        for (var i = 0; i < balls; i++)
        {
            var ball = scene.Create("Ball");
            ball.Tag = Tags.Ball;
            // Ten balls span x -18 to 18; a twelfth would start at 26, beyond the right wall.
            ball.Transform.Position = new Vector3(-18 + 4 * i, -20, 0);
            ball.AddComponent<SpriteRenderer>().Sprite = Square;
            ball.AddComponent<CircleCollider>().Radius = 0.5f;
            var body = ball.AddComponent<Body>();
            body.Type = BodyType.Dynamic;
            body.ContinuousCollision = true;
            body.ReflectsExactly = true;
            body.FixedRotation = true;
            // Radians from straight up, so speed is 40 at any angle: ball 0 gets about (11.8,
            // 38.2), while ball 6, at 1.8, starts downward.
            var angle = 0.3f + i * 0.25f;
            body.Velocity = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 40f;
        }
    }

    static void Wall(Scene scene, string name, Vector2 at, Vector2 size)
    {
        var wall = scene.Create(name);
        wall.Transform.Position = new Vector3(at, 0);
        wall.AddComponent<BoxCollider>().Size = size;
    }

    static Sprite MakeSprite()
    {
        var image = new Image(16, 16);
        Array.Fill(image.Pixels, (byte)255);
        return new Sprite("square", image, 16f);
    }

    public void Dispose() => Host.Dispose();
}
