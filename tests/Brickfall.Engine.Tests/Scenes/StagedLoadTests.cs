/*
 * Checks how many frames a scene built from an enumerable of stages takes, and what can be seen
 * while it is being built. Loader starts a host on the scene "start", puts two staged scenes in
 * the catalog and logs a stage when its body really runs. The tests ask for a load, step the
 * frames by hand and compare that log with the load's progress and the current scene. The basic
 * count is one frame to begin, one for each stage and one to switch, so three stages take five
 * frames.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Scenes;

namespace Brickfall.Engine.Tests.Scenes;

/// <summary>A scene built in stages loads one stage a frame in the background, and whole when loaded at once. A host on
/// the real clock lets a frame run more of the build, and waits over frames for work a stage yields.</summary>
public class StagedLoadTests
{
    sealed class Loader : IDisposable
    {
        /// <summary>
        /// Filled from inside the stages, so it shows which ones ran and in what order, even for a
        /// build that was dropped and never became the current scene.
        /// </summary>
        public readonly List<string> Ran = new();
        public readonly HeadlessHost Host;

        readonly TimeSpan stageTime;

        public Loader(int stages, TimeSpan stageTime = default)
        {
            this.stageTime = stageTime;
            var catalog = new SceneCatalog()
                .Add(0, "start", s => s.Create("start"))
                .AddInStages(1, "big", Stages(stages, "big"))
                .AddInStages(2, "other", Stages(1, "other"));
            Host = TestHost.Start(catalog, 0);
        }

        /// <summary>
        /// Run is an iterator, so calling the returned function does no work yet. A stage runs only
        /// when the scene loader asks the enumerator for its next item.
        /// </summary>
        Func<Scene, IEnumerable<object?>> Stages(int count, string name) => scene => Run(scene, count, name);

        IEnumerable<object?> Run(Scene scene, int count, string name)
        {
            for (var i = 1; i <= count; i++)
            {
                scene.Create($"{name} {i}");
                Ran.Add($"{name} {i}");
                Thread.Sleep(stageTime);
                // The last stage does not yield, so the enumeration ends in the same step that
                // runs it. A yield here as well would need one more step to find the end, and the
                // frame counts in the tests would no longer hold. With a count of 1 nothing is
                // yielded at all.
                if (i < count) yield return null;
            }
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// With 4 stages the load takes 6 frames: the first runs no stage, frames 2 to 5 run one each,
    /// and the sixth switches. Progress stays at 0.3 until the last stage has run, then stands at
    /// 0.9 for the one frame in which the build is complete but "start" is still the current scene.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_background_load_runs_one_stage_a_frame_then_switches_in_the_frame_after(int stages)
    {
        using var loader = new Loader(stages);
        var load = loader.Host.World.Scenes.LoadInBackground(1);
        loader.Host.Frame();
        Assert.Equal(0.3f, load.Progress);
        Assert.Empty(loader.Ran);

        for (var stage = 1; stage <= stages; stage++)
        {
            loader.Host.Frame();
            Assert.Equal(stage, loader.Ran.Count);
            Assert.Equal(stage == stages ? 0.9f : 0.3f, load.Progress);
            Assert.False(load.IsDone);
            Assert.True(loader.Host.World.Scenes.IsLoading);
            Assert.Equal("start", loader.Host.World.Scene.Name);
        }

        loader.Host.Frame();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("big", loader.Host.World.Scene.Name);
        Assert.Equal(Enumerable.Range(1, stages).Select(i => $"big {i}"), loader.Host.World.Scene.AllObjects.Select(o => o.Name));
    }

    [Fact]
    public void Loading_at_once_runs_every_stage_in_the_same_call()
    {
        using var loader = new Loader(3);
        loader.Host.World.Scenes.Load(1);
        Assert.Equal(["big 1", "big 2", "big 3"], loader.Ran);
        Assert.True(loader.Host.World.Scene.IsLive);
    }

    /// <summary>
    /// Four stages need 6 frames, given here as 3 and 3. The second request comes after two stages
    /// have run. Had it started the build over, "big 1" would be in the log twice and the load
    /// would not be done in time.
    /// </summary>
    [Fact]
    public void Asking_again_for_the_scene_being_built_keeps_its_build_going()
    {
        using var loader = new Loader(4);
        var first = loader.Host.World.Scenes.LoadInBackground(1);
        loader.Host.Frames(3);
        var again = loader.Host.World.Scenes.LoadInBackground(1);
        loader.Host.Frames(3);

        Assert.Same(first, again);
        Assert.True(first.IsDone);
        Assert.Equal(["big 1", "big 2", "big 3", "big 4"], loader.Ran);
    }

    /// <summary>
    /// Three frames run two of the five stages before the second request. The one-stage scene then
    /// needs 3 frames, and the fourth gives a leftover stage of "big" the chance to show up in the
    /// log.
    /// </summary>
    [Fact]
    public void A_new_load_drops_a_half_built_one_whose_later_stages_never_run()
    {
        using var loader = new Loader(5);
        loader.Host.World.Scenes.LoadInBackground(1);
        loader.Host.Frames(3);
        var other = loader.Host.World.Scenes.LoadInBackground(2);
        loader.Host.Frames(4);

        Assert.True(other.IsDone);
        Assert.Equal("other", loader.Host.World.Scene.Name);
        Assert.Equal(["big 1", "big 2", "other 1"], loader.Ran);
    }

    /// <summary>
    /// A budget of 0 still lets one step run a frame, so the count is the usual 5. A budget of a
    /// minute fits the beginning, the three stages and the switch into a single frame. With 10 ms
    /// and stages of 15 ms, the first frame goes on into stage 1, each stage overruns its frame,
    /// and the switch comes in the fourth.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(60_000, 0, 1)]
    [InlineData(10, 15, 4)]
    public void On_the_real_clock_a_frame_goes_on_building_while_it_is_inside_its_budget(int budgetMs, int stageMs, int frames)
    {
        using var loader = new Loader(3, TimeSpan.FromMilliseconds(stageMs));
        loader.Host.World.Scenes.PaceByRealClock(TimeSpan.FromMilliseconds(budgetMs));
        var load = loader.Host.World.Scenes.LoadInBackground(1);

        var ran = 0;
        // The limit of 10 frames turns a load that never finishes into a failed count instead of a
        // hang.
        while (!load.IsDone && ran < 10)
        {
            loader.Host.Frame();
            ran++;
        }

        Assert.Equal(frames, ran);
        Assert.Equal(["big 1", "big 2", "big 3"], loader.Host.World.Scene.AllObjects.Select(o => o.Name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Work_that_a_stage_yields_holds_the_build_over_frames_only_on_the_real_clock(bool realClock)
    {
        var work = new TaskCompletionSource();
        var ran = new List<string>();
        IEnumerable<object?> Build(Scene scene)
        {
            ran.Add("before the work");
            yield return work.Task;
            ran.Add("after the work");
            scene.Create("made with the work");
            yield return null;
            ran.Add("last stage");
        }
        using var host = TestHost.Start(new SceneCatalog().Add(0, "start", s => s.Create("start")).AddInStages(1, "next", Build), 0);
        // A zero budget keeps the build to one step a frame, so the frames below can be counted
        // exactly.
        if (realClock) host.World.Scenes.PaceByRealClock(TimeSpan.Zero);
        var load = host.World.Scenes.LoadInBackground(1);

        // The first frame only begins the load and the second runs the first stage. Off the real
        // clock the yielded task neither holds the build nor ends its step: the second frame goes
        // straight on to the next null, though the task is never completed.
        host.Frames(2);
        if (realClock)
        {
            host.Frames(10);
            Assert.Equal(["before the work"], ran);
            Assert.Equal("start", host.World.Scene.Name);
            Assert.True(host.World.Scenes.IsLoading);
            Assert.True(host.World.Scenes.IsWaitingForWork);
            work.SetResult();
            // No frame has run since the task was completed, so the answer must follow the task
            // itself and not a flag that a frame updates.
            Assert.False(host.World.Scenes.IsWaitingForWork);
            host.Frame();
        }
        Assert.Equal(["before the work", "after the work"], ran);

        // One frame for the last stage and one for the switch, the same in both cases.
        host.Frames(2);
        Assert.True(load.IsDone);
        Assert.Equal(["before the work", "after the work", "last stage"], ran);
        Assert.Equal(["made with the work"], host.World.Scene.AllObjects.Select(o => o.Name));
    }
}
