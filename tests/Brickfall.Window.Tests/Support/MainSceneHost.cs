using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Logging;
using Brickfall.Scenes;

namespace Brickfall.Window.Tests.Support;

/// <summary>The real main scene stepped headless with the window's fonts, so its frames can be drawn by a
/// <see cref="WindowSession"/>; it starts from the given preferences and is past its first second.</summary>
public static class MainSceneHost
{
    public static HeadlessHost Start(WindowSession session, TempFolder data, string prefsJson)
    {
        File.WriteAllText(data.File("prefs.json"), prefsJson);
        var host = new HeadlessHost(input => new World(new WorldOptions
        {
            Scenes = GameScenes.Create(new GameSettings()),
            Input = input,
            TextMeasure = session.Host.Fonts,
            PreferencesPath = data.File("prefs.json"),
            DataFolder = data.Path,
            Log = new GameLog(echoToConsole: false),
        }));
        host.World.Scenes.Load(GameScenes.Main);
        host.Seconds(1.2f);
        return host;
    }
}
