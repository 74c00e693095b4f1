using System.Collections;
using System.Globalization;
using Brickfall.Ads;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Levels;

namespace Brickfall.Replays;

/// <summary>
/// Gives every attempt its seed and keeps it as a replay: the start values it needs, the input and the frame times
/// from level start to win, game over or quit, a state check every sixtieth frame and the end state. When a replay
/// is being watched it does the opposite at the start: it puts back the recorded seed and clock instead.
/// </summary>
public sealed class AttemptRecorder : Component
{
    public static AttemptRecorder? Instance;

    /// <summary>Fill and latency of the ads, which decide whether a continue by video is offered.</summary>
    public GameSettings Settings = new();

    readonly List<ReplayFrame> frames = new();
    readonly List<string> checkpoints = new();
    ReplayHeader? started;
    AttemptOutcome? ending;
    ReplayHeader? playback;
    bool stopped;

    /// <summary>The attempt last finished in this scene, for the end panels' "Watch replay".</summary>
    public Replay? LastReplay { get; private set; }

    public bool IsRecording => started is not null;

    /// <summary>Set while a replay plays: the next attempt starts with its seed and clock and is not recorded again.</summary>
    public void PlayBack(ReplayHeader header) => playback = header;

    /// <summary>Nothing more is recorded in this scene: it is showing a replay.</summary>
    public void StopRecording() => stopped = true;

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted() => StartRoutine(WarmUp(this));

    protected override void OnEnabled()
    {
        World.FrameStarted += OnFrameStarted;
        World.FrameEnded += OnFrameEnded;
    }

    protected override void OnDisabled()
    {
        World.FrameStarted -= OnFrameStarted;
        World.FrameEnded -= OnFrameEnded;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Called first thing by every way into a level.</summary>
    public void Begin(ReplayEntry entry)
    {
        if (IsRecording) Finish(AttemptOutcome.Quit);
        if (playback is { } header)
        {
            playback = null;
            World.Random.Reseed(header.Seed);
            World.Retime(header.Clock);
            ManagerValues.Restore(header.Managers);
            ManagerValues.RestoreTimers(World, header.Timers);
            return;
        }
        var seed = LaunchOptions.Current.Seed ?? Random.Shared.Next();
        World.Random.Reseed(seed);
        if (stopped) return;
        started = Header(entry, LevelManager.Instance?.LevelNo ?? 0, seed);
        frames.Clear();
        checkpoints.Clear();
        ending = null;
    }

    /// <summary>What an attempt's start writes down: nothing here changes the game.</summary>
    ReplayHeader Header(ReplayEntry entry, int level, int seed)
    {
        var data = World.Options.DataFolder;
        return new ReplayHeader
        {
            GameVersion = GameVersion.Current,
            Level = level,
            ContentHash = (data is null ? null : LevelContent.Hash(level, data)) ?? "",
            Seed = seed,
            Entry = entry,
            Preferences = StoredPreferences(),
            Clock = World.Clock.Capture(),
            AdFill = Settings.AdFill,
            AdLatency = Settings.AdLatency,
            VideoReady = AdsManager.Instance?.IsRewardedAdIsLoaded() ?? false,
            Managers = ManagerValues.Capture(),
            Timers = ManagerValues.CaptureTimers(World),
            RecordedAt = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
        };
    }

    /// <summary>
    /// Works out once, in the scene's second frame, what an attempt's start writes down, and drops it: the first level
    /// then starts without paying for the first use of the hashing, the reflection and the lists it takes.
    /// </summary>
    static IEnumerator WarmUp(AttemptRecorder recorder)
    {
        yield return null;
        _ = recorder.Header(ReplayEntry.Show, 1, 0);
    }

    /// <summary>The attempt is over; it is closed once the current frame has run to its end.</summary>
    public void End(AttemptOutcome outcome)
    {
        if (IsRecording) ending ??= outcome;
    }

    protected override void OnQuit()
    {
        if (IsRecording) Finish(ending ?? AttemptOutcome.Quit);
        ReplayLibrary.WaitForWrites();
    }

    void OnFrameStarted(InputSnapshot input)
    {
        if (IsRecording) frames.Add(new ReplayFrame(World.Clock.RealDelta, input, World.Screen.Width, World.Screen.Height));
    }

    void OnFrameEnded()
    {
        if (!IsRecording || frames.Count == 0) return;
        if (frames.Count % ReplayHeader.CheckpointEvery == 0) checkpoints.Add(PlayState.Of(World.Scene).HashText);
        if (ending is { } outcome) Finish(outcome);
    }

    void Finish(AttemptOutcome outcome)
    {
        var header = started!;
        started = null;
        ending = null;
        if (frames.Count == 0) return;
        var end = PlayState.Of(World.Scene);
        var replay = new Replay(header with
        {
            Outcome = outcome,
            Score = end.Score,
            EndHash = end.HashText,
            EndState = end.ToString(),
            Checkpoints = checkpoints.ToList(),
        }, frames.ToList());
        LastReplay = replay;
        if (World.Options.DataFolder is { } folder) ReplayLibrary.For(folder).Keep(replay, World.Log);
    }

    static List<StoredValue> StoredPreferences()
    {
        var entries = World.Prefs.Entries();
        var stored = new List<StoredValue>(entries.Length);
        foreach (var entry in entries) stored.Add(Stored(entry));
        return stored;
    }

    static StoredValue Stored(KeyValuePair<string, object> entry) => entry.Value switch
    {
        int i => new StoredValue(entry.Key, "int", i.ToString(CultureInfo.InvariantCulture)),
        float f => new StoredValue(entry.Key, "float", f.ToString("R", CultureInfo.InvariantCulture)),
        _ => new StoredValue(entry.Key, "string", entry.Value.ToString() ?? ""),
    };
}
