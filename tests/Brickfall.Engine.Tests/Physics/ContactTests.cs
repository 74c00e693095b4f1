/*
 * Checks what contacts report and how physics follows transforms, by building a small scene,
 * running frames and reading logs or queries. Each test fills its locals inside the TestWorld
 * callback, which has run by the time the constructor returns, and then drives the world by hand.
 * Distances follow from frames of 1/60 s: 6 units per second for 10 frames is 1 unit. Unless a
 * test sets a size or a sprite, a box is 1 by 1.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Sets up a fast mover with radius 0.25, continuous collision and exact reflection. It returns
    /// the Body, so a test can change those settings or reach the object before the first frame.
    /// </summary>
    static Body Ball(Scene scene, Vector2 at, Vector2 velocity)
    {
        var ball = scene.Create("Ball");
        ball.Transform.LocalPosition = new Vector3(at, 0f);
        ball.AddComponent<CircleCollider>().Radius = 0.25f;
        var body = ball.AddComponent<Body>();
        body.Velocity = velocity;
        body.ContinuousCollision = true;
        body.ReflectsExactly = true;
        return body;
    }

    [Fact]
    public void A_solid_contact_gives_points_and_a_normal_pointing_at_each_side()
    {
        ContactLog wallLog = null!, ballLog = null!;
        using var w = new TestWorld(scene =>
        {
            var wall = scene.Create("wall");
            wall.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector2(1f, 10f);
            wallLog = wall.AddComponent<ContactLog>();
            ballLog = Ball(scene, Vector2.Zero, new Vector2(40f, 0f)).Object.AddComponent<ContactLog>();
        });
        w.Frames(10);
        var atBall = Assert.Single(ballLog.Contacts);
        var atWall = Assert.Single(wallLog.Contacts);
        // The normal points towards the object that hears the contact: the ball is left of the
        // wall, so it gets -1 and the wall gets 1. The relative velocity below is also seen from
        // each side, hence 40 and -40.
        Assert.Equal(-1f, atBall.Normal.X, 3);
        Assert.Equal(1f, atWall.Normal.X, 3);
        // The wall is 1 wide and centred on 5, so its near face is at 4.5; the range allows 0.05
        // either way.
        Assert.InRange(Assert.Single(atBall.Points).X, 4.45f, 4.55f);
        Assert.Equal(40f, atBall.RelativeVelocity.X, 2);
        Assert.Equal(-40f, atWall.RelativeVelocity.X, 2);
        Assert.Equal(["begin Ball", "end Ball"], wallLog.Lines);
    }

    [Fact]
    public void A_resting_solid_contact_ends_once_when_the_wall_is_switched_off()
    {
        ContactLog ballLog = null!;
        BoxCollider wall = null!;
        using var w = new TestWorld(scene =>
        {
            var o = scene.Create("wall");
            o.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            wall = o.AddComponent<BoxCollider>();
            wall.Size = new Vector2(10f, 1f);
            var ball = Ball(scene, new Vector2(0f, 0.5f), Vector2.Zero);
            // With exact reflection off and gravity on, the ball settles on the wall's top at y =
            // -0.5 instead of bouncing away, so the contact is still open after a second.
            ball.ReflectsExactly = false;
            ball.GravityScale = 1f;
            ballLog = ball.Object.AddComponent<ContactLog>();
        });
        w.Seconds(1f);
        Assert.Equal(["begin wall"], ballLog.Lines);
        wall.Enabled = false;
        // No frame has run since the wall was switched off: the end must arrive inside the Enabled
        // setter. The frames that follow prove that it is not sent again.
        Assert.Equal(["begin wall", "end wall"], ballLog.Lines);
        w.Frames(5);
        Assert.Equal(["begin wall", "end wall"], ballLog.Lines);
    }

    [Fact]
    public void A_fast_ball_touching_a_brick_reports_the_brick_trigger_too()
    {
        ContactLog brickLog = null!;
        using var w = new TestWorld(scene =>
        {
            var brick = scene.Create("Brick");
            brick.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
            brick.AddComponent<BoxCollider>().Size = new Vector2(2f, 1f);
            // This trigger keeps the 1 by 1 default, so it is exactly as tall as the solid box and
            // the ball is turned back at its lower face, y = 9.5. At 80 units per second the ball
            // covers about 1.33 units a frame, more than the brick's height, yet both colliders
            // must report it.
            brick.AddComponent<BoxCollider>().IsTrigger = true;
            brickLog = brick.AddComponent<ContactLog>();
            Ball(scene, new Vector2(0.3f, 0f), new Vector2(0f, 80f));
        });
        w.Frames(30);
        Assert.Equal(1, brickLog.Count("trigger-begin Ball"));
        Assert.Equal(1, brickLog.Count("trigger-end Ball"));
        Assert.Equal(1, brickLog.Count("begin Ball"));
    }

    [Fact]
    public void A_box_moved_by_code_updates_its_contacts()
    {
        ContactLog zoneLog = null!;
        SceneObject box = null!;
        using var w = new TestWorld(scene =>
        {
            var zone = scene.Create("zone");
            zone.AddComponent<Body>().Type = BodyType.Kinematic;
            zone.AddComponent<BoxCollider>().IsTrigger = true;
            zoneLog = zone.AddComponent<ContactLog>();
            box = scene.Create("box");
            box.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
            box.AddComponent<BoxCollider>();
        });
        w.Frames(2);
        Assert.Empty(zoneLog.Lines);
        // The box now covers 0 to 1 on both axes and the zone reaches 0.5, so they overlap by a
        // quarter of a unit square.
        box.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
        w.Frames(1);
        Assert.Equal(["trigger-begin box"], zoneLog.Lines);
        // At half size the box covers 0.25 to 0.75 and still overlaps, so the rescale must produce
        // neither an end nor a second begin.
        box.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        w.Frames(2);
        Assert.Equal(["trigger-begin box"], zoneLog.Lines);
        // The half-size box now starts at x = 1.05, clear of the zone's edge at 0.5.
        box.Transform.LocalPosition = new Vector3(1.3f, 0f, 0f);
        w.Frames(1);
        Assert.Equal(["trigger-begin box", "trigger-end box"], zoneLog.Lines);
    }

    [Fact]
    public void A_dynamic_body_follows_its_parent_when_code_moves_it_and_writes_its_own_motion_back()
    {
        Body ball = null!;
        SceneObject paddle = null!;
        using var w = new TestWorld(scene =>
        {
            paddle = scene.Create("Paddle");
            ball = Ball(scene, Vector2.Zero, Vector2.Zero);
            ball.Transform.SetParent(paddle.Transform);
            ball.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        });
        w.Frames(1);
        paddle.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        w.Frames(1);
        // The ball had local position (0, 3), so moving the paddle by 4 must carry its collider
        // from (0, 3) to (4, 3), although only the parent was touched.
        Assert.Empty(w.World.Physics.OverlapPoint(new Vector2(0f, 3f)));
        Assert.Single(w.World.Physics.OverlapPoint(new Vector2(4f, 3f)));
        ball.Transform.SetParent(null);
        ball.Velocity = new Vector2(0f, 6f);
        w.Frames(10);
        // Detaching keeps the world position, so x stays 4, and y goes from 3 to 4 in 10 frames at
        // 6 units per second.
        Assert.Equal(4f, ball.Transform.Position.X, 3);
        Assert.Equal(4f, ball.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_box_added_to_a_sprite_takes_the_sprite_size()
    {
        BoxCollider box = null!;
        using var w = new TestWorld(scene =>
        {
            var o = scene.Create("brick");
            o.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            // 150 by 50 pixels at 100 per unit gives 1.5 by 0.5. The pivot sits at the middle of
            // the left edge, so the box centre is half a width, 0.75, to its right. The sprite
            // must be set before the box is added.
            o.AddComponent<SpriteRenderer>().Sprite = new Sprite("b", new Image(150, 50), 100f) { Pivot = new Vector2(0f, 0.5f) };
            box = o.AddComponent<BoxCollider>();
        });
        Assert.Equal(new Vector2(1.5f, 0.5f), box.Size);
        Assert.Equal(new Vector2(0.75f, 0f), box.Offset);
        // The object's scale of 2 makes the box 3 by 1 in the world, from x = 0 to 3 and y = -0.5
        // to 0.5.
        Assert.Single(w.World.Physics.OverlapPoint(new Vector2(2.9f, 0.4f)));
        Assert.Empty(w.World.Physics.OverlapPoint(new Vector2(-0.1f, 0f)));
    }

    [Fact]
    public void Drawing_places_a_moving_body_between_its_last_two_steps()
    {
        Body ball = null!;
        SceneObject look = null!;
        using var w = new TestWorld(scene =>
        {
            ball = Ball(scene, Vector2.Zero, new Vector2(6f, 0f));
            look = scene.Create("look", ball.Transform);
            look.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        });
        // Slowed time makes a frame shorter than a physics step, so drawing falls between two
        // steps and the blend is a true fraction.
        w.World.Clock.Scale = 0.2f;
        w.Frames(7);
        var blend = w.World.Clock.StepBlend;
        Assert.InRange(blend, 0.01f, 0.99f);
        var x = ball.Transform.Position.X;
        var drawn = w.World.Physics.DrawMatrix(look.Transform).Translation;
        // A step moves the ball 6 / 60 = 0.1. Drawing lags behind the last step by the unblended
        // part: with a blend of 0.4 that is 0.06. The child is asked for, so the lag must pass
        // down from the body.
        Assert.Equal(x - 0.1f * (1f - blend), drawn.X, 4);
        Assert.Equal(1f, drawn.Y, 4);
        // A position set by code is a jump, not motion, so it is drawn at once without blending
        // from the old place.
        ball.Transform.Position = new Vector3(9f, 0f, 0f);
        Assert.Equal(9f, w.World.Physics.DrawMatrix(look.Transform).Translation.X, 4);
    }
}
