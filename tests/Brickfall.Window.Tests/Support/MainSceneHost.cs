using Brickfall.Engine.Hosting;
using Brickfall.Scenes;

namespace Brickfall.Window.Tests.Support;

/// <summary>The real main scene in the headless host, with terms accepted and the window's fonts measuring its texts,
/// so its frames can be drawn through a <see cref="WindowSession"/>.</summary>
public static class MainSceneHost
{
    public static HeadlessHost Start(WindowSession session, TempFolder data, string prefs = "{\"TOSStatus\": 1}")
    {
        File.WriteAllText(data.File("prefs.json"), prefs);
        var host = TestHost.Start(GameScenes.Create(new GameSettings()), GameScenes.Main, new TestHostOptions
        {
            TextMeasure = session.Host.Fonts,
            PreferencesPath = data.File("prefs.json"),
            DataFolder = data.Path,
        });
        host.Seconds(1.2f);
        return host;
    }
}
