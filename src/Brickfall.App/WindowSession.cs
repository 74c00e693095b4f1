using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Logging;
using Brickfall.Raylib.Audio;
using Brickfall.Raylib.Hosting;
using Brickfall.Replays;
using Brickfall.Scenes;

namespace Brickfall.App;

/// <summary>
/// What the window shows: the player's game, or a replay the player asked to watch. Only one world runs at a time
/// (the managers are single instances), so the game is closed while a replay plays, and afterwards a fresh main
/// scene opens on the level map. A session started for one replay closes the app when the player leaves it.
/// </summary>
sealed class WindowSession : IHostedGame, IDisposable
{
    readonly RaylibHost host;
    readonly GameSettings settings;
    readonly string dataDir;
    readonly GameLog log;
    readonly Func<World>? createGame;
    World? game;
    ReplayViewer? viewer;

    public WindowSession(RaylibHost host, GameSettings settings, string dataDir, GameLog log, Func<World> createGame)
    {
        this.host = host;
        this.settings = settings;
        this.dataDir = dataDir;
        this.log = log;
        this.createGame = createGame;
        game = createGame();
        game.Scenes.Load(GameScenes.Splash);
    }

    public WindowSession(RaylibHost host, GameSettings settings, string dataDir, GameLog log, Replay replay)
    {
        this.host = host;
        this.settings = settings;
        this.dataDir = dataDir;
        this.log = log;
        viewer = Watch(replay);
    }

    public World World => viewer?.World ?? game!;

    public void RunFrame(float realDelta, Action<RenderList> draw)
    {
        if (viewer is not null)
        {
            var size = new Vector2(host.Viewport.Width, host.Viewport.Height);
            viewer.Frame(host.Input.Read(), size, draw);
            if (viewer.HasLeft) LeaveReplay();
            return;
        }
        game!.RunFrame(realDelta, draw);
        if (WatchRequest.Take() is { } replay) StartWatching(replay);
    }

    void StartWatching(Replay replay)
    {
        var problem = ReplayCompatibility.Problem(replay.Header, dataDir);
        if (problem is not null)
        {
            game!.Log.Line("Replay refused: " + problem);
            return;
        }
        game!.Shutdown();
        game.Dispose();
        game = null;
        viewer = Watch(replay);
    }

    ReplayViewer Watch(Replay replay) => new(replay, settings, dataDir, log, host.Fonts, new RaylibAudioDevice(log));

    void LeaveReplay()
    {
        if (createGame is null)
        {
            // Watching was all this run was for.
            viewer!.World.RequestQuit();
            return;
        }
        viewer!.Dispose();
        viewer = null;
        LaunchOptions.Current = LaunchOptions.Current with { Level = null, OpenMap = true };
        game = createGame();
        game.Scenes.Load(GameScenes.Main);
    }

    public void Dispose()
    {
        viewer?.Dispose();
        game?.Dispose();
    }
}
