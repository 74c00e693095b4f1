/*
 * Checks when the settler collects the heap around scene switches, by running headless frames and
 * calling AfterFrame once each has ended. The evidence is AfterFrame's return value, the Settled
 * flag and the runtime's collection counter. That counter covers the whole process, so the tests
 * compare it with a bound or a range and not with an exact number.
 */
using Brickfall.Engine.Scenes;
using Brickfall.Raylib.Hosting;

namespace Brickfall.Window.Tests.Backend;

public sealed class HeapSettlerTests
{
    /// <summary>Runs the first scene until its heap is settled, before the next one builds.</summary>
    static HeapSettler SettledOnFirstScene(Engine.Hosting.HeadlessHost host)
    {
        var settler = new HeapSettler();
        // Eight frames are enough, as a scene live from frame 0 takes its settling steps at frames
        // 5, 6 and 7.
        for (var frame = 0; frame < 8; frame++)
        {
            host.Frame();
            settler.AfterFrame(host.World);
        }
        Assert.True(settler.Settled);
        return settler;
    }

    [Fact]
    public void The_heap_is_settled_once_for_each_scene_that_comes_live_a_few_frames_after_its_switch()
    {
        var scenes = new SceneCatalog()
            .Add(0, "First", scene => scene.Create("Thing"))
            .Add(1, "Next", scene => scene.Create("Thing"));
        using var host = TestHost.Start(scenes, 0);
        var settler = new HeapSettler();
        var settled = new List<string>();
        var cameLive = new List<string>();
        Engine.Core.Scene? live = null;
        // A full collection also raises the count for generation 1, so this counter sees both
        // kinds.
        var youngCollections = GC.CollectionCount(1);
        for (var frame = 0; frame < 14; frame++)
        {
            // Loading here cuts First off after its first step at frame 5, which leaves it half
            // settled.
            if (frame == 6) host.World.Scenes.Load(1);
            host.Frame();
            if (host.World.Scenes.Current is { IsLive: true } scene && scene != live)
            {
                live = scene;
                cameLive.Add($"{scene.Name} at {frame}");
            }
            if (settler.AfterFrame(host.World)) settled.Add($"{host.World.Scenes.Current!.Name} at {frame}");
            // At 6 the switch has just reopened the settling; at 10 Next is four frames old and
            // its first step is still a frame away.
            if (frame is 6 or 10) Assert.False(settler.Settled);
        }
        // Settling starts five frames after a scene comes live: 0 + 5 = 5 for First and 6 + 5 = 11
        // for Next.
        Assert.Equal(["First at 0", "Next at 6"], cameLive);
        // A step a frame; a scene left half settled is not taken up again.
        Assert.Equal(["First at 5", "Next at 11", "Next at 12", "Next at 13"], settled);
        Assert.True(settler.Settled);
        // Four steps were reported above, and each must have brought at least one collection.
        Assert.True(GC.CollectionCount(1) - youngCollections >= 4);
    }

    [Fact]
    public void Each_frame_of_a_background_build_ends_with_a_young_collection_and_the_settling_waits_for_the_switch()
    {
        var scenes = new SceneCatalog()
            .Add(0, "First", scene => scene.Create("Thing"))
            .AddInStages(1, "Next", Stages);
        using var host = TestHost.Start(scenes, 0);
        var settler = SettledOnFirstScene(host);
        host.World.Scenes.LoadInBackground(1);
        var loadingFrames = 0;
        var youngCollections = GC.CollectionCount(1);
        while (host.World.Scenes.IsLoading)
        {
            host.Frame();
            // The collection made while loading is not a settling step, so AfterFrame must still
            // return false.
            Assert.False(settler.AfterFrame(host.World));
            loadingFrames++;
        }
        Assert.Equal("Next", host.World.Scene.Name);
        Assert.Equal(4, loadingFrames);
        // One loading frame may pass without a collection, so four frames need at least three.
        Assert.True(GC.CollectionCount(1) - youngCollections >= loadingFrames - 1);
        // Being settled on First does not carry over to Next, which has only just come live.
        Assert.False(settler.Settled);
    }

    [Fact]
    public void Frames_that_only_wait_for_the_build_s_work_on_other_threads_force_no_collection()
    {
        var work = new TaskCompletionSource();
        IEnumerable<object?> WaitingStages(Engine.Core.Scene scene)
        {
            // The task stays unfinished until SetResult is called, which holds the build here for
            // as long as the test needs.
            yield return work.Task;
            scene.Create("Made with the work");
        }
        var scenes = new SceneCatalog()
            .Add(0, "First", scene => scene.Create("Thing"))
            .AddInStages(1, "Next", WaitingStages);
        using var host = TestHost.Start(scenes, 0);
        host.World.Scenes.PaceByRealClock(TimeSpan.Zero);
        var settler = SettledOnFirstScene(host);
        host.World.Scenes.LoadInBackground(1);
        // These frames let the build reach its wait before the counter is read, so collections
        // made on the way are left out.
        host.Frames(2);

        var youngCollections = GC.CollectionCount(1);
        for (var frame = 0; frame < 30; frame++)
        {
            host.Frame();
            settler.AfterFrame(host.World);
        }
        Assert.True(host.World.Scenes.IsWaitingForWork);
        // Thirty forced ones would show; a stray collection of the runtime's own may not fail the test.
        Assert.InRange(GC.CollectionCount(1) - youngCollections, 0, 3);

        // The loop below ends only when loading does, so the work has to be completed first.
        work.SetResult();
        while (host.World.Scenes.IsLoading) host.Frame();
        Assert.Equal("Next", host.World.Scene.Name);
    }

    static IEnumerable<object?> Stages(Engine.Core.Scene scene)
    {
        scene.Create("Stage 1");
        yield return null;
        scene.Create("Stage 2");
    }
}
