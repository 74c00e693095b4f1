/*
 * Measures the managed memory that steady frames allocate on the current thread. One scene
 * combines moving bodies, triggers, a ray cast per frame, a delayed removal and a pressed pointer
 * over a button. Warm-up frames run first, then the allocation counter is read on both sides of
 * sixty more, so whatever is set up once stays out of the figure.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Tests.UI;
using static Brickfall.Engine.Tests.Graphics.Drawn;

namespace Brickfall.Engine.Tests.Core;

/// <summary>Play runs sixty frames a second for minutes: a frame with nothing new in it must leave no garbage.</summary>
public class SteadyFrameTests
{
    /// <summary>Looks down its path every frame, as an aiming guide does.</summary>
    sealed class Looker : Component
    {
        public RayHit? Seen;

        protected internal override void OnAfterFrame() => Seen = World.Physics.RayCast(new Vector2(-8, 0), Vector2.UnitX, 20f);
    }

    [Fact]
    public void A_frame_of_moving_bodies_crossing_triggers_a_ray_a_pending_removal_and_a_pointer_over_a_button_allocates_nothing()
    {
        Looker looker = null!;
        using var w = new TestWorld(s =>
        {
            AddCamera(s);
            for (var i = 0; i < 6; i++)
            {
                var zone = AddSprite(s, MakeSprite("zone" + i), new Vector3(i * 3 - 8, 0, 0)).Object;
                zone.AddComponent<BoxCollider>().IsTrigger = true;
            }
            for (var i = 0; i < 3; i++)
            {
                var ball = s.Create("ball" + i);
                ball.Transform.LocalPosition = new Vector3(-9, i - 1, 0);
                ball.AddComponent<CircleCollider>().Radius = 0.3f;
                var body = ball.AddComponent<Body>();
                body.ContinuousCollision = true;
                body.Velocity = new Vector2(1.5f, 0);
            }
            var wall = s.Create("wall");
            wall.Transform.LocalPosition = new Vector3(9, 0, 0);
            wall.AddComponent<BoxCollider>();
            looker = wall.AddComponent<Looker>();
            var canvas = UiScene.Canvas(s);
            UiScene.Button(s, canvas, "button", Vector2.Zero, new Vector2(400, 200));
            // The delay far outlasts the test, so the removal stays pending in every measured
            // frame.
            Component.Destroy(s.Create("later"), 1000f);
        });
        // Static, so it captures nothing and passing it each frame needs no closure.
        static void Keep(RenderList _) { }
        // The centre of the 540 by 960 screen, where the button lies.
        w.Host.Input.Press(new Vector2(270, 480));
        for (var i = 0; i < 30; i++) w.World.RunFrame(HeadlessHost.FrameTime, Keep);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++) w.World.RunFrame(HeadlessHost.FrameTime, Keep);
        // Integer division rounds down: with the limit of 16, a total of up to 1019 bytes over the
        // sixty frames passes.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;

        // Guards against a hollow result: the ray must really have hit something while the memory
        // was measured.
        Assert.NotNull(looker.Seen);
        Assert.InRange(perFrame, 0, 16);
    }
}
