using Brickfall.Engine.Core;

namespace Brickfall.Engine.Scenes;

/// <summary>Holds the running scene and switches to another one, at once or in the background over a few frames:
/// one frame to start, one frame for each stage of its build, and the switch at the end of the frame after.</summary>
public sealed class SceneDirector
{
    readonly SceneCatalog catalog;
    readonly World world;
    SceneLoad? pending;
    Scene? prepared;
    IEnumerator<object?>? building;

    internal SceneDirector(World world, SceneCatalog catalog)
    {
        this.world = world;
        this.catalog = catalog;
    }

    public Scene? Current { get; private set; }

    /// <summary>Whether a scene is being built in the background, to be switched in when it is done.</summary>
    public bool IsLoading => pending is not null;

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

    /// <summary>Runs at the end of each frame: advances a background load one stage.</summary>
    internal void Advance()
    {
        if (pending is null) return;
        var load = pending;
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

    /// <summary>Runs one stage of the scene being built; the last one leaves it ready to switch in.</summary>
    void BuildStage(SceneLoad load)
    {
        if (building!.MoveNext()) return;
        building.Dispose();
        building = null;
        load.Progress = 0.9f;
    }

    /// <summary>Drops a background load that another load replaces, with whatever it had built.</summary>
    void Abandon()
    {
        building?.Dispose();
        building = null;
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
