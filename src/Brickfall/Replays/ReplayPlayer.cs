using System.Globalization;
using Brickfall.Boosters;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Scenes;
using Brickfall.UI;

namespace Brickfall.Replays;

/// <summary>
/// Plays a recorded attempt again in a world of its own: the real main scene with the recorded preferences held in
/// memory (nothing the replay does is saved), entered the way the attempt entered its level, then fed the recorded
/// input and frame times one frame after another. Every sixtieth frame and the end are checked against the recording.
/// </summary>
public sealed class ReplayPlayer : IInputSource, IDisposable
{
    /// <summary>Longest the scene may take to get ready before the attempt's first frame.</summary>
    const int MaxSetupFrames = 900;

    /// <summary>Long enough for a level's fly-in and an end panel's routines to have run their course.</summary>
    const float SettleSeconds = 3f;

    readonly Replay replay;
    int next = -1;
    int? divergedAt;

    public ReplayPlayer(Replay replay, GameSettings settings, string dataFolder, GameLog? log = null,
        ITextMeasure? textMeasure = null, IAudioDevice? audio = null)
    {
        this.replay = replay;
        var first = replay.Frames[0];
        World = new World(new WorldOptions
        {
            Scenes = GameScenes.Create(new GameSettings
            {
                LevelPackUrl = settings.LevelPackUrl,
                AdAppKey = settings.AdAppKey,
                AdFill = replay.Header.AdFill,
                AdLatency = replay.Header.AdLatency,
            }),
            DataFolder = dataFolder,
            Log = log ?? new GameLog(echoToConsole: false),
            Input = this,
            TextMeasure = textMeasure,
            Audio = audio,
            ScreenWidth = first.ScreenWidth,
            ScreenHeight = first.ScreenHeight,
        });
        foreach (var p in replay.Header.Preferences) Restore(World.Prefs, p);
        World.FrameEnded += Check;
    }

    public World World { get; }
    public Replay Replay => replay;

    /// <summary>The recorded frame about to play, or -1 before the attempt's first frame.</summary>
    public int FrameIndex => next;
    public bool IsFinished => next >= replay.Frames.Count;

    /// <summary>The recorded input of the frame that played last; what the pointer mark shows.</summary>
    public InputSnapshot CurrentInput { get; private set; } = InputSnapshot.Idle;

    /// <summary>Plays the whole replay without a window and tells how it compared.</summary>
    public static ReplayVerdict PlayHeadless(Replay replay, GameSettings settings, string dataFolder, GameLog? log = null)
    {
        using var player = new ReplayPlayer(replay, settings, dataFolder, log);
        player.Prepare();
        while (!player.IsFinished) player.Step();
        return player.Verdict();
    }

    /// <summary>Loads the main scene and brings it to where the recorded attempt began.</summary>
    public void Prepare()
    {
        World.Scenes.Load(GameScenes.Main);
        RunUntil(() => World.Scenes.Current is { IsLive: true } && World.Scene.FindComponent<Play.BallBehaviour>(includeInactive: true) is not null
                       && (!replay.Header.VideoReady || Ads.AdsManager.Instance?.IsRewardedAdIsLoaded() == true));
        AttemptRecorder.Instance?.StopRecording();
        var level = replay.Header.Level;
        ManuManager.Instance?.DeActivateMainMenuPanel();
        LevelManager.Instance?.OnLevelClick(level);
        BoostersManager.Instance?.CheckAgainAfterBuy();
        World.RunFrame(HeadlessHost.FrameTime);
        switch (replay.Header.Entry)
        {
            case ReplayEntry.Again:
                LevelManager.Instance?.ShowLevel();
                RunFor(SettleSeconds);
                GameManager.Instance?.GameWinPanel();
                RunUntil(() => ManuManager.Instance?.LevelCompletedPanel is { ActiveSelf: true });
                RunFor(SettleSeconds);
                break;
            case ReplayEntry.Retry:
                LevelManager.Instance?.ShowLevel();
                RunFor(SettleSeconds);
                GameManager.Instance?.ShowDetailedGameOverPanel();
                RunFor(SettleSeconds);
                break;
        }
        next = 0;
    }

    /// <summary>Plays the next recorded frame.</summary>
    public void Step(Action<RenderList>? draw = null)
    {
        if (next < 0) throw new InvalidOperationException("Prepare the replay first.");
        if (IsFinished) return;
        var frame = replay.Frames[next];
        World.Screen.Resize(frame.ScreenWidth, frame.ScreenHeight);
        World.RunFrame(frame.Delta, draw);
    }

    public ReplayVerdict Verdict()
    {
        var end = PlayState.Of(World.Scene);
        var header = replay.Header;
        if (divergedAt is { } frame)
            return new ReplayVerdict(false, frame, end, string.Create(CultureInfo.InvariantCulture,
                $"The replay went its own way at frame {frame} ({frame / 60f:0.0} s); what follows is not the recorded attempt."));
        if (!IsFinished) return new ReplayVerdict(false, null, end, "The replay was left before its end.");
        return end.HashText == header.EndHash
            ? new ReplayVerdict(true, null, end, "The replay ended exactly as recorded.")
            : new ReplayVerdict(false, replay.Frames.Count, end, $"The replay ended differently: recorded {header.EndState}.");
    }

    /// <summary>Where the recorded attempt began, the entry is taken again with the recorded seed and clock, just
    /// before the first recorded frame's input is read, as it was when the attempt was recorded.</summary>
    InputSnapshot IInputSource.Read()
    {
        if (next < 0 || IsFinished) return CurrentInput with { LeftButton = false, RightButton = false, Typed = "" };
        if (next == 0) Enter();
        CurrentInput = replay.Frames[next].Input;
        next++;
        return CurrentInput;
    }

    void Enter()
    {
        AttemptRecorder.Instance?.PlayBack(replay.Header);
        switch (replay.Header.Entry)
        {
            case ReplayEntry.Show:
                LevelManager.Instance?.ShowLevel();
                break;
            case ReplayEntry.Again:
                ManuManager.Instance?.ReplayGame();
                break;
            case ReplayEntry.Retry:
                // As the game-over panel's retry does: the panel goes first.
                ManuManager.Instance?.gameOverPanel?.SetActive(false);
                LevelManager.Instance?.ShowLevelAfterLost();
                break;
        }
    }

    void Check()
    {
        if (next <= 0 || divergedAt is not null || next % ReplayHeader.CheckpointEvery != 0) return;
        var index = next / ReplayHeader.CheckpointEvery - 1;
        var checkpoints = replay.Header.Checkpoints;
        if (index < checkpoints.Count && PlayState.Of(World.Scene).HashText != checkpoints[index]) divergedAt = next;
    }

    void RunFor(float seconds)
    {
        for (var t = 0f; t < seconds; t += HeadlessHost.FrameTime) World.RunFrame(HeadlessHost.FrameTime);
    }

    void RunUntil(Func<bool> ready)
    {
        for (var i = 0; i < MaxSetupFrames && !ready(); i++) World.RunFrame(HeadlessHost.FrameTime);
    }

    static void Restore(Engine.Storage.PreferenceStore prefs, StoredValue p)
    {
        switch (p.Kind)
        {
            case "int" when int.TryParse(p.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i):
                prefs.SetInt(p.Key, i);
                break;
            case "float" when float.TryParse(p.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                prefs.SetFloat(p.Key, f);
                break;
            case "string":
                prefs.SetString(p.Key, p.Value);
                break;
        }
    }

    public void Dispose() => World.Dispose();
}
