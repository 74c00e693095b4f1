/*
 * Changes the physics world from inside contact callbacks and checks that the step survives and
 * that begin and end reports still pair up. Build sets a ball flying at a wall with a trigger
 * around it and fills a Scenario with the objects a test needs. The first test makes one named
 * change when the ball hits something solid. The second switches a trigger off from within its own
 * begin callback and checks the exact order of the reports that follow.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

public class CallbackChangeTests
{
    /// <summary>
    /// The fields stay null until Build has created the world, so read them only after it returns.
    /// </summary>
    sealed class Scenario
    {
        public ContactLog WallLog = null!;
        public ContactLog BallLog = null!;
        public Body Ball = null!;
        public SceneObject Wall = null!;
        public SceneObject Holder = null!;
    }

    static TestWorld Build(Scenario s) => new(scene =>
    {
        s.Holder = scene.Create("holder");
        s.Wall = scene.Create("wall");
        s.Wall.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        s.Wall.AddComponent<BoxCollider>().Size = new Vector2(1f, 6f);
        var sensor = scene.Create("sensor", s.Wall.Transform);
        // The wall's face is at x = 2.5 and the sensor's at x = 2. With radius 0.3 the ball
        // touches the sensor at x = 1.7 and the wall at 2.2, so the trigger callback comes before
        // the solid one.
        var trigger = sensor.AddComponent<BoxCollider>();
        trigger.Size = new Vector2(2f, 6f);
        trigger.IsTrigger = true;
        s.WallLog = s.Wall.AddComponent<ContactLog>();
        var ball = scene.Create("Ball");
        ball.AddComponent<CircleCollider>().Radius = 0.3f;
        s.Ball = ball.AddComponent<Body>();
        s.Ball.Velocity = new Vector2(30f, 0f);
        s.Ball.ContinuousCollision = true;
        s.Ball.ReflectsExactly = true;
        s.BallLog = ball.AddComponent<ContactLog>();
    });

    /// <summary>
    /// Each name must match a case in the test's switch; an unmatched one would change nothing and
    /// could still pass.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "destroy ball", "destroy wall", "switch off colliders", "deactivate wall", "reparent ball", "add collider", "stop simulating ball",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Changing_the_world_inside_a_contact_callback_is_safe(string change)
    {
        var s = new Scenario();
        using var w = Build(s);
        s.BallLog.OnSolid = _ =>
        {
            switch (change)
            {
                case "destroy ball": Component.Destroy(s.Ball.Object); break;
                case "destroy wall": Component.Destroy(s.Wall); break;
                case "switch off colliders":
                    // The search covers children too, so the sensor goes off together with the
                    // wall's own box.
                    foreach (var c in s.Wall.GetComponentsInChildren<Collider>()) c.Enabled = false;
                    s.Ball.GetComponent<CircleCollider>()!.Enabled = false;
                    break;
                case "deactivate wall": s.Wall.SetActive(false); break;
                case "reparent ball": s.Ball.Transform.SetParent(s.Holder.Transform); break;
                case "add collider": s.Ball.Object.AddComponent<CircleCollider>().Radius = 2f; break;
                case "stop simulating ball": s.Ball.Simulated = false; break;
            }
        };
        // Moves the wall during the trigger callback as well, so each row also changes a transform
        // in the middle of a step.
        s.BallLog.OnTrigger = _ => s.Wall.Transform.LocalPosition += new Vector3(0f, 0.01f, 0f);
        w.Frames(60);
        // The added circle of radius 2 reaches the wall by itself and may report a second begin;
        // otherwise there is exactly one.
        Assert.InRange(s.BallLog.Count("begin wall"), 1, change == "add collider" ? 2 : 1);
        // An end may be missing after a change, but there must not be more ends than begins.
        Assert.True(s.WallLog.Count("end Ball") <= s.WallLog.Count("begin Ball"));
        Assert.True(s.WallLog.Lines.Count(l => l.StartsWith("trigger-end")) <= s.WallLog.Lines.Count(l => l.StartsWith("trigger-begin")));
    }

    [Fact]
    public void A_callback_that_switches_off_a_radius_hears_the_other_ends_only_after_it_returns()
    {
        var order = new List<string>();
        CircleCollider radius = null!;
        using var w = new TestWorld(scene =>
        {
            var ball = scene.Create("Ball");
            ball.AddComponent<Body>();
            radius = scene.Create("AcidRadius", ball.Transform).AddComponent<CircleCollider>();
            radius.Radius = 3f;
            radius.IsTrigger = true;
            // Starts switched off so that turning it on later makes it meet all three bricks,
            // which lie well within its radius of 3, at once.
            radius.Enabled = false;
            for (var i = 0; i < 3; i++)
            {
                var brick = scene.Create("Brick" + i);
                brick.Transform.LocalPosition = new Vector3(i - 1f, 1f, 0f);
                brick.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
                var log = brick.AddComponent<ContactLog>();
                var name = brick.Name;
                log.OnTrigger = _ =>
                {
                    order.Add("begin " + name);
                    // Were the ends sent immediately, they would appear between "begin Brick0" and
                    // "returned Brick0". The expected order instead lets the other two bricks hear
                    // their begin first, and then all three get their end.
                    if (name == "Brick0") radius.Enabled = false;
                    order.Add("returned " + name);
                };
                log.OnTriggerEnded = _ => order.Add("end " + name);
            }
        });
        w.Frames(1);
        radius.Enabled = true;
        w.Frames(3);
        Assert.Equal(
            ["begin Brick0", "returned Brick0", "begin Brick1", "returned Brick1", "begin Brick2", "returned Brick2", "end Brick0", "end Brick1", "end Brick2"],
            order);
    }
}
