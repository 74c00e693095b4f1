using System.Numerics;
using Brickfall.Art;
using Brickfall.Audio;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Levels.Layouts;
using Brickfall.Play;
using Brickfall.Scenes;

namespace Brickfall.Tests.Levels;

/// <summary>
/// A level holder and level object laid out as in the main scene, the real brick templates, the managers bricks talk
/// to, a ball with its acid radius and looks, and ways to touch a brick with the ball, a laser shot or the beam.
/// </summary>
sealed class BrickField : IDisposable
{
    public BrickField()
    {
        Host = TestHost.OneScene("bricks", Build);
        Frames(1);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Scene Scene => World.Scene;
    public SceneObject[] Templates { get; private set; } = [];
    public SceneObject Level { get; private set; } = null!;
    public SceneObject Ball { get; private set; } = null!;
    public GameManager Game => GameManager.Instance!;
    public SoundManager Sounds => SoundManager.Instance!;

    void Build(Scene scene)
    {
        foreach (var (a, b) in Layers.Apart) Engine.Core.World.Current.Physics.SetLayersCollide(a, b, false);
        var managers = scene.Create("Managers");
        managers.AddComponent<GameManager>();
        var bricks = managers.AddComponent<BrickManager>();
        bricks.SingleHitBrick = GameArt.Shared.SingleHitBrick.ToArray();
        bricks.WoddenHitBrick = GameArt.Shared.WoddenHitBrick.ToArray();
        bricks.PopUpText = EffectTemplates.PopUpText();
        // Far more than any test breaks, so no test level is ever completed.
        bricks.Arraylen = 1000;
        managers.AddComponent<BallManager>();
        AudioContent.AddSoundManager(scene);

        var holder = scene.Create("LevelHolder");
        holder.Transform.LocalScale = new Vector3(LayoutSpace.HolderScale, LayoutSpace.HolderScale, 1f);
        Level = scene.Create("Level", holder.Transform);
        Level.Tag = Tags.Level;
        Level.Transform.LocalPosition = LayoutSpace.LevelPosition;
        Level.Transform.LocalScale = LayoutSpace.LevelScale;
        Templates = BrickTemplates.Create();
        Ball = CreateBall(scene);
    }

    static SceneObject CreateBall(Scene scene)
    {
        var ball = scene.Create("Ball");
        ball.Tag = Tags.Ball;
        ball.Layer = Layers.Ball;
        ball.Transform.Position = new Vector3(0, -30, 0);
        var body = ball.AddComponent<Body>();
        body.ContinuousCollision = true;
        body.ReflectsExactly = true;
        ball.AddComponent<CircleCollider>().Radius = 0.5f;
        var acid = scene.Create("AcidRadius", ball.Transform);
        acid.Tag = Tags.AcidRadius;
        acid.Layer = Layers.Ball;
        var radius = acid.AddComponent<CircleCollider>();
        radius.Radius = 4f;
        radius.Enabled = false;
        scene.Create("FireLook", ball.Transform).SetActive(false);
        scene.Create("AcidLook", ball.Transform).SetActive(false);
        return ball;
    }

    /// <summary>A copy of the template of a kind in the level at a layout cell; the copy carries "(Clone)".</summary>
    public SceneObject Place(int kind, int row, int column)
    {
        var brick = World.Copy(Templates[kind], Level.Transform);
        brick.Transform.LocalPosition = LayoutSpace.CellPosition(row, column);
        return brick;
    }

    public BrickBehaviour BehaviourOf(SceneObject brick) => brick.GetComponent<BrickBehaviour>()!;

    /// <summary>
    /// The ball flies up into the brick, bounces off it and leaves its trigger: one whole ball contact in 0.13 s, well
    /// inside the 0.2 s a broken brick stays.
    /// </summary>
    public void BallHit(SceneObject brick)
    {
        var body = Ball.GetComponent<Body>()!;
        Ball.Transform.Position = brick.Transform.Position - new Vector3(0, 3f, 0);
        body.Velocity = new Vector2(0, 30f);
        Frames(7);
        body.Velocity = Vector2.Zero;
        Ball.Transform.Position = new Vector3(0, -30, 0);
        Frames(1);
    }

    /// <summary>A laser shot appears on the brick for one frame: its contact begins in that frame's step.</summary>
    public void Shoot(SceneObject brick) => Touch(brick, Tags.LaserShot);

    public SceneObject BeamOn(SceneObject brick) => Touch(brick, Tags.LaserBeam, keep: true);

    SceneObject Touch(SceneObject brick, string tag, bool keep = false)
    {
        var shot = Scene.Create(tag);
        shot.Tag = tag;
        shot.Layer = Layers.Shot;
        shot.Transform.Position = brick.Transform.Position;
        shot.AddComponent<Body>().Type = BodyType.Kinematic;
        shot.AddComponent<BoxCollider>().IsTrigger = true;
        Frames(1);
        if (keep) return shot;
        Component.Destroy(shot);
        Frames(1);
        return shot;
    }

    public AudioClip? ClipOn(SceneObject o) => o.GetComponent<AudioSource>()?.Clip;

    public void Frames(int count) => Host.Frames(count);
    public void Seconds(float seconds) => Host.Seconds(seconds);

    public void Dispose() => Host.Dispose();
}
