using Brickfall.Engine.Core;

namespace Brickfall.Engine.Scenes;

/// <summary>Holds the running scene and switches to another one, at once or in the background over a few frames.</summary>
public sealed class SceneDirector
{
    readonly SceneCatalog catalog;
    readonly World world;
    SceneLoad? pending;
    Scene? prepared;

    internal SceneDirector(World world, SceneCatalog catalog)
    {
        this.world = world;
        this.catalog = catalog;
    }

    public Scene? Current { get; private set; }

    /// <summary>Replaces the current scene now (used at boot and by tests).</summary>
    public void Load(int buildIndex)
    {
        pending = null;
        prepared = null;
        SwitchTo(catalog.Build(buildIndex));
    }

    /// <summary>Starts loading a scene; it is built over the next frames and switched in at the end of a frame.</summary>
    public SceneLoad LoadInBackground(int buildIndex)
    {
        if (!catalog.Contains(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex));
        pending = new SceneLoad(buildIndex);
        prepared = null;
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
                prepared = catalog.Build(load.BuildIndex);
                load.Progress = 0.9f;
                break;
            default:
                pending = null;
                SwitchTo(prepared!);
                prepared = null;
                load.Progress = 1f;
                load.IsDone = true;
                break;
        }
        load.Stage++;
    }

    void SwitchTo(Scene next)
    {
        if (Current is not null) world.CloseScene(Current);
        Current = next;
        next.GoLive();
    }
}
