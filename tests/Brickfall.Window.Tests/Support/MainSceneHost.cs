using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Logging;
using Brickfall.Scenes;

namespace Brickfall.Window.Tests.Support;

/// <summary>The real main scene in the headless host, with terms accepted and the window's fonts measuring its texts,
/// so its frames can be drawn through a <see cref="WindowSession"/>.</summary>
public static class MainSceneHost
{
    public static HeadlessHost Start(WindowSession session, TempFolder data, string prefs = "{\"TOSStatus\": 1}")
    {
        File.WriteAllText(data.File("prefs.json"), prefs);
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
