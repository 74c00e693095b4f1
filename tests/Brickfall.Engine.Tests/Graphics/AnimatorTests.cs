/*
 * Exercises clip playback: starting, clamping, looping, pausing, stopping, time scaling and
 * copying. Animated builds a world with one animator holding two clips, and each test starts a
 * clip, advances simulated time and reads NormalizedTime or the pose. Time moves in whole frames,
 * so most positions are checked against a narrow range, while clamped and paused values are
 * compared exactly. The clips are static and shared between tests, which works because they write
 * just to the object passed in.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.Tests.Graphics;

public class AnimatorTests
{
    /// <summary>
    /// The callback receives normalised time, so the scale runs from 1 to 2 over the two seconds.
    /// </summary>
    static readonly AnimationClip Grow = new("Grow", 2f, (o, t) => o.Transform.LocalScale = new Vector3(1 + t, 1 + t, 1));
    static readonly AnimationClip Pulse = new("Pulse", 0.5f, (o, t) => o.Transform.LocalPosition = new Vector3(t, 0, 0), loop: true);

    /// <summary>
    /// The set-up action runs while the scene is being built, before any frame, so settings such as
    /// DefaultState are in place when the animator starts. The caller owns the returned world and
    /// must dispose it.
    /// </summary>
    static (TestWorld World, Animator Animator) Animated(Action<Animator>? setUp = null)
    {
        Animator? animator = null;
        var w = new TestWorld(s =>
        {
            animator = s.Create("panel").AddComponent<Animator>();
            animator.AddClip(Grow).AddClip(Pulse);
            setUp?.Invoke(animator);
        });
        return (w, animator!);
    }

    [Fact]
    public void Normalised_time_runs_over_the_clip_length_and_stops_at_the_end()
    {
        var (w, animator) = Animated();
        using (w)
        {
            animator.Play("Grow");
            w.Seconds(1f);
            Assert.Equal("Grow", animator.CurrentState);
            Assert.InRange(animator.NormalizedTime, 0.49f, 0.51f);
            Assert.InRange(animator.Transform.LocalScale.X, 1.49f, 1.51f);

            // 2.5 seconds have now passed on a 2-second clip, so the time is held at exactly 1 and
            // the final pose stays.
            w.Seconds(1.5f);
            Assert.Equal(1f, animator.NormalizedTime);
            Assert.False(animator.IsPlaying);
            Assert.Equal(2f, animator.Transform.LocalScale.X);
        }
    }

    /// <summary>
    /// The start is clamped to 0..1, so -1 begins at 0. From 0.25, one second of the two-second
    /// clip adds 0.5 and gives 0.75; from 1 there is nothing left to play.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(0.25f, 1f, 0.75f)]
    [InlineData(-1f, 0f, 0f)]
    public void Play_from_a_normalised_time_poses_the_object_at_once(float start, float seconds, float expected)
    {
        var (w, animator) = Animated();
        using (w)
        {
            animator.Play("Grow", start);
            // Checked before any frame runs, so Play itself must apply the pose.
            Assert.Equal(1f + Math.Clamp(start, 0f, 1f), animator.Transform.LocalScale.X);
            w.Seconds(seconds);
            Assert.InRange(animator.NormalizedTime, expected - 0.01f, expected + 0.01f);
        }
    }

    [Fact]
    public void A_looping_clip_wraps_round()
    {
        var (w, animator) = Animated();
        using (w)
        {
            animator.Play("Pulse");
            // 0.6 s over a 0.5 s clip is 1.2 lengths, which wraps to 0.2.
            w.Seconds(0.6f);
            Assert.InRange(animator.NormalizedTime, 0.19f, 0.21f);
            Assert.True(animator.IsPlaying);
        }
    }

    [Fact]
    public void Disabling_pauses_and_stop_ends_playback()
    {
        var (w, animator) = Animated();
        using (w)
        {
            animator.Play("Grow");
            w.Seconds(0.5f);
            animator.Enabled = false;
            var paused = animator.NormalizedTime;
            w.Seconds(1f);
            Assert.Equal(paused, animator.NormalizedTime);

            // Enabled again first, so that it is Stop, not the disabled state, that keeps the time
            // from moving. Stop clears the state but leaves NormalizedTime where it was.
            animator.Enabled = true;
            animator.Stop();
            Assert.Null(animator.CurrentState);
            w.Seconds(0.5f);
            Assert.Equal(paused, animator.NormalizedTime);
        }
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Scaled_time_freezes_with_the_game_and_unscaled_time_does_not(bool unscaled, float expected)
    {
        var (w, animator) = Animated(a => a.UnscaledTime = unscaled);
        using (w)
        {
            // At scale 0 game time stands still; unscaled, one second of the two-second clip still
            // reaches 0.5.
            w.World.Clock.Scale = 0f;
            animator.Play("Grow");
            w.Seconds(1f);
            Assert.InRange(animator.NormalizedTime, expected - 0.01f, expected + 0.01f);
        }
    }

    [Fact]
    public void The_default_state_starts_by_itself_and_unknown_names_are_ignored()
    {
        var (w, animator) = Animated(a => a.DefaultState = "Pulse");
        using (w)
        {
            w.Frames(1);
            Assert.Equal("Pulse", animator.CurrentState);
            animator.Play("Missing");
            Assert.Equal("Pulse", animator.CurrentState);
        }
    }

    [Fact]
    public void A_copy_of_an_animated_template_plays_its_own_default_state()
    {
        var template = new SceneObject("Button");
        var original = template.AddComponent<Animator>();
        original.AddClip(Pulse);
        original.DefaultState = "Pulse";
        using var w = new TestWorld();

        var copy = w.World.Copy(template).GetComponent<Animator>()!;
        // Half of the 0.5 s clip. The template belongs to no world, so it gets no frames and its
        // own state stays null.
        w.Seconds(0.25f);

        Assert.NotSame(original.Clips, copy.Clips);
        Assert.InRange(copy.NormalizedTime, 0.45f, 0.55f);
        Assert.Null(original.CurrentState);
    }
}
