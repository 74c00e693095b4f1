using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Replays;

/// <summary>
/// The game's controls for watching: the end panels' "Watch replay" and the level map's best attempts. A replay that
/// cannot be played back exactly here is refused with the reason on the notice, never played as if it were real.
/// </summary>
public sealed class ReplayChooser : Component
{
    public static ReplayChooser? Instance;

    /// <summary>The notice panel and its message line.</summary>
    public SceneObject? Notice;
    public UiText? NoticeText;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void WatchLast()
    {
        if (AttemptRecorder.Instance?.LastReplay is { } replay) Watch(replay);
        else Refuse("There is no attempt to watch yet.");
    }

    public void WatchBest(int level)
    {
        if (World.Options.DataFolder is not { } folder || ReplayLibrary.For(folder).BestFor(level) is not { } path)
        {
            Refuse($"No won attempt of level {level} is kept.");
            return;
        }
        var load = ReplayFile.Read(path);
        if (load.Replay is { } replay) Watch(replay);
        else Refuse(load.Problem!);
    }

    public void CloseNotice() => Notice?.SetActive(false);

    void Watch(Replay replay)
    {
        var problem = World.Options.DataFolder is { } folder ? ReplayCompatibility.Problem(replay.Header, folder) : null;
        if (problem is not null) Refuse(problem);
        else WatchRequest.Ask(replay);
    }

    void Refuse(string problem)
    {
        World.Log.Line("Replay refused: " + problem);
        if (NoticeText is not null) NoticeText.Text = problem;
        Notice?.SetActive(true);
    }
}
