/*
 * Checks routines, waits and timers against game time: what time scale does to them, how they are
 * stopped, and how faults surface. Setup returns a world that has run one frame and a Waiter whose
 * methods leave a word in Done or count in Ticks. Tests then advance the world and compare.
 * Durations are chosen slightly before or after the due moment, so rounding in the frame times
 * does not decide the result.
 */
using System.Collections;
using System.Runtime;
using Brickfall.Engine.Core;
using Brickfall.Engine.Routines;

namespace Brickfall.Engine.Tests.Routines;

public class RoutineTests
{
    sealed class Waiter : Component
    {
        public readonly List<string> Done = new();
        public int Ticks;

        public IEnumerator Scaled()
        {
            yield return Wait.Seconds(1f);
            Done.Add("scaled");
        }

        public IEnumerator Unscaled()
        {
            yield return Wait.UnscaledSeconds(1f);
            Done.Add("unscaled");
        }

        public IEnumerator Real()
        {
            yield return Wait.RealSeconds(1f);
            Done.Add("real");
        }

        /// <summary>
        /// Ticks once when started and once for each frame it is resumed, so Ticks shows exactly
        /// how often it ran.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public void Tick() => Done.Add("tick");

        /// <summary>
        /// Throws a type that the engine's own report does not use, so a test can tell the fault
        /// from its wrapper.
        /// </summary>
        public void Fail() => throw new InvalidCastException($"timer fault after {Ticks} ticks");

        public IEnumerator Once()
        {
            Done.Add("once");
            yield break;
        }
    }

    static (TestWorld, Waiter) Setup()
    {
        Waiter? waiter = null;
        var w = new TestWorld(s => waiter = s.Create("w").AddComponent<Waiter>());
        w.Frames(1);
        return (w, waiter!);
    }

    static void StartAll(Waiter w)
    {
        w.StartRoutine(w.Scaled());
        w.StartRoutine(w.Unscaled());
        w.StartRoutine(w.Real());
    }

    [Fact]
    public void Scaled_waits_stop_at_time_scale_zero_while_unscaled_and_real_waits_run_on()
    {
        var (w, waiter) = Setup();
        using var _ = w;
        StartAll(waiter);
        w.World.Clock.Scale = 0f;
        w.Seconds(5f);
        // Both were due after one second and finished although the scale was 0; the scaled wait
        // has not moved at all, as it still needs a full second afterwards.
        Assert.Equal(["unscaled", "real"], waiter.Done);
        w.World.Clock.Scale = 1f;
        w.Seconds(1.05f);
        Assert.Equal(["unscaled", "real", "scaled"], waiter.Done);
    }

    [Fact]
    public void Slow_motion_stretches_scaled_waits_five_times()
    {
        var (w, waiter) = Setup();
        using var _ = w;
        w.World.Clock.Scale = 0.2f;
        StartAll(waiter);
        w.Seconds(1.05f);
        Assert.Equal(["unscaled", "real"], waiter.Done);
        // At a scale of 0.2, 1.05 + 3.8 = 4.85 s is 0.97 s of scaled time, just too early. The
        // next 0.3 s brings it to 1.03.
        w.Seconds(3.8f);
        Assert.DoesNotContain("scaled", waiter.Done);
        w.Seconds(0.3f);
        Assert.Contains("scaled", waiter.Done);
    }

    [Fact]
    public void Routines_start_by_name_stop_by_name_and_end_with_their_object()
    {
        var (w, waiter) = Setup();
        using var _ = w;
        waiter.StartRoutine(nameof(Waiter.Forever));
        w.Frames(3);
        // Starting runs the routine up to its first yield at once, which gives one tick, and the
        // three frames add three more.
        Assert.Equal(4, waiter.Ticks);
        waiter.StopRoutine(nameof(Waiter.Forever));
        w.Frames(3);
        Assert.Equal(4, waiter.Ticks);

        waiter.StartRoutine(nameof(Waiter.Forever));
        waiter.StartRoutine(waiter.Scaled());
        waiter.StopAllRoutines();
        w.Seconds(2f);
        // The fifth tick comes from the start itself; StopAllRoutines then ends both routines,
        // including the one started from an enumerator, so "scaled" never appears.
        Assert.Equal(5, waiter.Ticks);
        Assert.Empty(waiter.Done);

        waiter.StartRoutine(nameof(Waiter.Forever));
        waiter.Object.SetActive(false);
        w.Frames(3);
        Assert.Equal(6, waiter.Ticks);
        // Deactivating the object removes the routine from the world's list, rather than only
        // pausing it.
        Assert.Equal(0, w.World.Routines.Count);
    }

    [Fact]
    public void Repeating_timers_fire_first_after_the_delay_then_every_period_and_freeze_with_time()
    {
        var (w, waiter) = Setup();
        using var _ = w;
        waiter.Repeat(nameof(Waiter.Tick), 1f, 0.5f);
        w.Seconds(0.95f);
        Assert.Empty(waiter.Done);
        w.Seconds(1.1f);
        // 2.05 s have passed, so the timer has fired at 1, 1.5 and 2.
        Assert.Equal(3, waiter.Done.Count);
        w.World.Clock.Scale = 0f;
        w.Seconds(3f);
        Assert.Equal(3, waiter.Done.Count);
        w.World.Clock.Scale = 1f;
        // Time runs again only together with the cancel, so the unchanged count below is due to
        // the cancel and not to the freeze.
        waiter.CancelTimers();
        w.Seconds(2f);
        Assert.Equal(3, waiter.Done.Count);
    }

    [Fact]
    public void A_long_stall_advances_at_most_a_tenth_of_a_second()
    {
        var (w, _) = Setup();
        using var __ = w;
        var before = w.World.Clock.Time;
        w.World.RunFrame(2.5f);
        // The frame claims 2.5 s, but the clock may take only 0.1 of it.
        Assert.Equal(0.1, w.World.Clock.Time - before, 5);
    }

    [Fact]
    public void Later_timer_calls_and_named_starts_compile_nothing_on_the_frame_thread()
    {
        var (w, waiter) = Setup();
        using var _ = w;
        waiter.Repeat(nameof(Waiter.Tick), 0.1f, 0.1f);
        waiter.StartRoutine(nameof(Waiter.Once));
        // Warms up: the timer fires once and the routine runs once, so whatever they need compiled
        // is done before the count is taken.
        w.Seconds(0.15f);
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        waiter.StartRoutine(nameof(Waiter.Once));
        waiter.StartRoutine(nameof(Waiter.Once));
        w.Seconds(0.3f);
        // Read before the checks below, whose lambdas would themselves be compiled on this thread.
        Assert.Equal(before, JitInfo.GetCompiledMethodCount(currentThread: true));
        // One run from the warm-up and two from the later starts.
        Assert.Equal(3, waiter.Done.Count(d => d == "once"));
        Assert.True(waiter.Done.Count(d => d == "tick") >= 3);
    }

    [Fact]
    public void A_timer_that_throws_is_reported_with_its_own_fault()
    {
        var (w, waiter) = Setup();
        using var _ = w;
        waiter.Repeat(nameof(Waiter.Fail), 0.1f, 0f);
        // The fault leaves through the call that advances the world, wrapped in an exception that
        // names the timer and its component. The inner exception must be the method's own, not one
        // added by the way it was invoked.
        var report = Assert.Throws<InvalidOperationException>(() => w.Seconds(0.2f));
        Assert.IsType<InvalidCastException>(report.InnerException);
        Assert.Contains("timer Fail of Waiter", report.Message);
    }
}
