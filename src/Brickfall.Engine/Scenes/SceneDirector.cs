using System.Diagnostics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Scenes;

/// <summary>Holds the running scene and switches to another one, at once or in the background over a few frames:
/// one frame to start, one frame for each stage of its build, and the switch at the end of the frame after. A host on
/// the real clock may let a frame run several of these steps, and let frames pass while work a stage waits for runs
/// on other threads (see <see cref="PaceByRealClock"/>).</summary>
public sealed class SceneDirector
{
    readonly SceneCatalog catalog;
    readonly World world;
    SceneLoad? pending;
    Scene? prepared;
    IEnumerator<object?>? building;
    Task? awaitedWork;
    TimeSpan buildTimePerFrame;
    bool waitsForWork;

    internal SceneDirector(World world, SceneCatalog catalog)
    {
        this.world = world;
        this.catalog = catalog;
    }

    public Scene? Current { get; private set; }

    /// <summary>Whether a scene is being built in the background, to be switched in when it is done.</summary>
    public bool IsLoading => pending is not null;

    /// <summary>Whether that build is letting frames pass until work it yielded, running on other threads, is done.</summary>
    public bool IsWaitingForWork => awaitedWork is { IsCompleted: false };

    /// <summary>Replaces the current scene now (used at boot and by tests).</summary>
    public void Load(int buildIndex)
    {
        Abandon();
        SwitchTo(catalog.Build(buildIndex));
    }

    /// <summary>Starts loading a scene; it is built over the next frames and switched in at the end of a frame.
    /// Asking for the scene already being loaded returns that load.</summary>
    public SceneLoad LoadInBackground(int buildIndex)
    {
        if (!catalog.Contains(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex));
        // A second press of the same control while its scene is still being built keeps the build going.
        if (pending is { } loading && loading.BuildIndex == buildIndex) return loading;
        Abandon();
        pending = new SceneLoad(buildIndex);
        return pending;
    }

    /// <summary>
    /// For a host on the real clock (the window): a frame of a background build goes on to its next step while the
    /// build has taken less than <paramref name="buildTimePerFrame"/> of it, so a build of many small stages shows
    /// sooner; and a stage that yields a <see cref="Task"/> still running lets frames pass until it is done, the scene
    /// before still showing, instead of the next stage blocking the main thread on it. Without it (headless) every
    /// step takes a frame and yielded work never holds the build up, so frame counts never depend on the machine.
    /// </summary>
    public void PaceByRealClock(TimeSpan buildTimePerFrame)
    {
        this.buildTimePerFrame = buildTimePerFrame;
        waitsForWork = true;
    }

    /// <summary>Runs at the end of each frame: advances a background load one step, or more when paced by the real clock.</summary>
    internal void Advance()
    {
        var started = Stopwatch.GetTimestamp();
        do
        {
            if (pending is null || IsWaitingForWork) return;
            Step(pending);
        }
        while (Stopwatch.GetElapsedTime(started) < buildTimePerFrame);
    }

    void Step(SceneLoad load)
    {
        switch (load.Stage)
        {
            case 0:
                load.Progress = 0.3f;
                break;
            case 1:
                (prepared, building) = catalog.Begin(load.BuildIndex);
                BuildStage(load);
                break;
            default:
                if (building is not null)
                {
                    BuildStage(load);
                    return;
                }
                pending = null;
                SwitchTo(prepared!);
                prepared = null;
                load.Progress = 1f;
                load.IsDone = true;
                break;
        }
        load.Stage++;
    }

    /// <summary>Runs one stage of the scene being built; the last one leaves it ready to switch in. Work a stage yields
    /// is no stage of its own: the build goes on at once, unless it is still running and the host waits for it.</summary>
    void BuildStage(SceneLoad load)
    {
        awaitedWork = null;
        while (building!.MoveNext())
        {
            if (building.Current is not Task work) return;
            if (waitsForWork && !work.IsCompleted)
            {
                awaitedWork = work;
                return;
            }
        }
        building.Dispose();
        building = null;
        load.Progress = 0.9f;
    }

    /// <summary>Drops a background load that another load replaces, with whatever it had built.</summary>
    void Abandon()
    {
        building?.Dispose();
        building = null;
        awaitedWork = null;
        pending = null;
        prepared = null;
    }

    void SwitchTo(Scene next)
    {
        if (Current is not null) world.CloseScene(Current);
        Current = next;
        next.GoLive();
    }
}
