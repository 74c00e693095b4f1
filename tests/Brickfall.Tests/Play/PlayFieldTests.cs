/*
 * Builds the play field without the rest of the game and checks its walls, camera, kill zone and
 * shield. Falling makes the moving bodies and TriggerLog records the triggers they meet. Bodies
 * are added inside the build callback, so they exist before the first frame, and are judged after
 * a fixed number of frames.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;
using Brickfall.Play;
using Brickfall.Scenes;

namespace Brickfall.Tests.Play;

public class PlayFieldTests
{
    /// <summary>
    /// Keeps entries and exits in one list, so a test can check their order as well as their
    /// number.
    /// </summary>
    sealed class TriggerLog : Component
    {
        public readonly List<string> Lines = new();
        protected override void OnTriggerBegin(Collider other) => Lines.Add("in " + other.Tag);
        protected override void OnTriggerEnd(Collider other) => Lines.Add("out " + other.Tag);
    }

    static Body Falling(Scene scene, string name, int layer, Vector2 at, Vector2 velocity)
    {
        var o = scene.Create(name);
        o.Layer = layer;
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.AddComponent<CircleCollider>().Radius = 0.5f;
        var body = o.AddComponent<Body>();
        body.ContinuousCollision = true;
        // Exact reflection is set for the ball layer alone; a pickup made here keeps it off.
        body.ReflectsExactly = layer == Layers.Ball;
        body.Velocity = velocity;
        return body;
    }

    [Theory]
    [InlineData(-1f, Tags.LeftWall)]
    [InlineData(1f, Tags.RightWall)]
    public void The_walls_inner_faces_are_at_plus_and_minus_22_5(float direction, string tag)
    {
        using var world = new TestWorld(PlayFieldContent.Build);
        // The ray starts at x = 0, so the distance to the hit is also the position of the wall's
        // inner face.
        var hit = world.World.Physics.RayCast(new Vector2(0f, 0f), new Vector2(direction, 0f), 100f);
        Assert.Equal(tag, hit?.Collider.Tag);
        Assert.Equal(22.5f, hit!.Value.Distance, 3);
    }

    [Fact]
    public void The_main_camera_shows_the_whole_width_and_the_shield_starts_hidden()
    {
        using var world = new TestWorld(PlayFieldContent.Build);
        world.Frames(1);
        Assert.Equal(45f, Camera.Main!.GetComponent<MyCameraAdjustment>()!.W);
        // The size is half the height: 40 gives 80 units, and 45 by 80 is the 9:16 shape of the
        // picture.
        Assert.Equal(40f, Camera.Main.OrthographicSize, 3);
        // The lookup by tag skips inactive objects while FindAny still returns them, so the pair
        // shows the shield exists but is hidden.
        Assert.Null(world.Scene.FindWithTag(Tags.Barrier));
        Assert.False(world.Scene.FindAny("Barrier")!.ActiveSelf);
        Assert.NotNull(world.Scene.FindWithTag(Tags.Destroyer)!.GetComponent<BottomDestroyer>());
    }

    [Fact]
    public void The_top_wall_turns_balls_back_and_lets_pickups_through()
    {
        Body ball = null!, pickup = null!;
        using var world = new TestWorld(s =>
        {
            PlayFieldContent.Build(s);
            ball = Falling(s, "ball", Layers.Ball, new Vector2(0f, 20f), new Vector2(0f, 40f));
            // Both bodies start at the same height and speed, 5 units apart, so the layer decides
            // which one the wall stops.
            pickup = Falling(s, "pickup", Layers.Pickup, new Vector2(5f, 20f), new Vector2(0f, 40f));
        });
        world.Frames(30);
        Assert.True(ball.Velocity.Y < 0f);
        Assert.True(ball.Transform.Position.Y < PlayFieldContent.TopWallFace);
        Assert.True(pickup.Transform.Position.Y > PlayFieldContent.TopWallFace + 4f);
    }

    [Fact]
    public void A_fast_ball_falling_out_enters_and_then_leaves_the_destroyer()
    {
        TriggerLog log = null!;
        using var world = new TestWorld(s =>
        {
            PlayFieldContent.Build(s);
            // At 60 steps a second, a speed of 80 moves the ball 1.33 units a step, more than its
            // diameter of 1, yet the zone must report it once in and once out.
            log = Falling(s, "ball", Layers.Ball, new Vector2(3f, -30f), new Vector2(0f, -80f)).Object.AddComponent<TriggerLog>();
        });
        world.Frames(20);
        Assert.Equal(["in destroyer", "out destroyer"], log.Lines);
    }

    [Fact]
    public void The_shield_wall_once_shown_sends_the_ball_back_up()
    {
        Body ball = null!;
        using var world = new TestWorld(s =>
        {
            PlayFieldContent.Build(s);
            ball = Falling(s, "ball", Layers.Ball, new Vector2(-3f, -30f), new Vector2(0f, -40f));
        });
        // The shield starts inactive, so it has to be found with FindAny and shown before the
        // frames run.
        world.Scene.FindAny("Barrier")!.SetActive(true);
        world.Frames(30);
        Assert.True(ball.Velocity.Y > 0f);
        // The bounce may change the direction but not the speed, which stays at the 40 it began
        // with.
        Assert.Equal(40f, ball.Velocity.Length(), 3);
    }
}
