/*
 * Checks when the engine calls a component's lifecycle hooks, and in what order. Small recording
 * components append a word to a list in each hook, a TestWorld builds the scene and drives frames,
 * and the tests compare the whole list, so a missing, repeated or misplaced call fails. The hooks
 * run while the world is built, during Frames, or from SetFocus and Shutdown, so a list has to be
 * read or cleared at the right point between those calls.
 */
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void OnCreated() => Calls.Add("created");
        protected internal override void OnEnabled() => Calls.Add("enabled");
        protected internal override void OnStarted() => Calls.Add("started");
        protected internal override void OnFrame() => Calls.Add("frame");
        protected internal override void OnStep() => Calls.Add("step");
        protected internal override void OnAfterFrame() => Calls.Add("after");
        protected internal override void OnDisabled() => Calls.Add("disabled");
        protected internal override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void Hooks_run_in_lifecycle_order_and_removal_waits_for_the_end_of_the_frame()
    {
        Recorder? r = null;
        using var w = new TestWorld(s => r = s.Create("a").AddComponent<Recorder>());
        Assert.Equal(["created", "enabled"], r!.Calls);
        w.Frames(1);
        Assert.Equal(["created", "enabled", "started", "step", "frame", "after"], r.Calls);

        // Clearing here leaves just the calls of the removal frame in the list.
        r.Calls.Clear();
        World.Current.Destroy(r.Object);
        // Destroy queues the removal, so the object still gets a full frame of hooks before it is
        // disabled and destroyed.
        Assert.True(r.Object.IsAlive);
        w.Frames(1);
        Assert.Equal(["step", "frame", "after", "disabled", "destroyed"], r.Calls);
        Assert.True(r.Object.IsDestroyed);
    }

    /// <summary>
    /// Overrides no per-frame hook, so it shows that focus and quit calls do not depend on a
    /// component taking part in frames.
    /// </summary>
    sealed class AppWatcher : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void OnFocusChanged(bool focused) => Calls.Add(focused ? "focus" : "blur");
        protected internal override void OnQuit() => Calls.Add("quit");
    }

    [Fact]
    public void Focus_and_quit_reach_components_that_have_no_frame_hook()
    {
        AppWatcher? watcher = null;
        using var w = new TestWorld(s => watcher = s.Create("watcher").AddComponent<AppWatcher>());
        w.Frames(1);
        w.World.SetFocus(false);
        w.World.SetFocus(true);
        w.World.Shutdown();
        Assert.Equal(["blur", "focus", "quit"], watcher!.Calls);
    }

    [Fact]
    public void A_component_switched_off_and_on_within_one_frame_runs_each_hook_once()
    {
        Recorder? r = null;
        using var w = new TestWorld(s => r = s.Create("a").AddComponent<Recorder>());
        w.Frames(1);
        // Off and on again must not register the component twice, nor run OnStarted a second time.
        // The clear comes after the switch, so its own hook calls stay out of the comparison.
        r!.Enabled = false;
        r.Enabled = true;
        r.Calls.Clear();
        w.Frames(1);
        Assert.Equal(["step", "frame", "after"], r.Calls);
    }
}
