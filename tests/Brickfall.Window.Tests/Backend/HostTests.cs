/*
 * Runs a real window host over a one-component world and checks frame counts, the viewport, the
 * screenshot and quitting. ProbeWorld builds the world from the host's own input and fonts, so the
 * host has to exist first. Run returns at the frame limit or after a quit request, and the tests
 * then read what the probe recorded.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Scenes;
using Brickfall.Raylib.Hosting;
using Brickfall.Window.Tests.Support;

namespace Brickfall.Window.Tests.Backend;

public sealed class HostTests
{
    static (World World, Probe Probe) ProbeWorld(RaylibHost host, int quitAtFrame = int.MaxValue)
    {
        Probe? probe = null;
        var catalog = new SceneCatalog().Add(0, "probe", scene =>
        {
            probe = scene.Create("Probe").AddComponent<Probe>();
            probe.QuitAtFrame = quitAtFrame;
        });
        var world = new World(new WorldOptions
        {
            Scenes = catalog,
            Input = host.Input,
            TextMeasure = host.Fonts,
            Log = new GameLog(echoToConsole: false),
            ThrowOnError = true,
        });
        // The scene is built during this call, which fills in the probe returned below.
        world.Scenes.Load(0);
        return (world, probe!);
    }

    [WindowFact]
    public void Runs_the_asked_frames_on_the_real_clock_then_saves_the_picture_and_closes_the_world()
    {
        using var folder = new TempFolder();
        var shotPath = folder.File("shots/last.png");
        using var host = new RaylibHost(new WindowOptions { Width = 540, Height = 960, Frames = 20, ScreenshotPath = shotPath });
        var (world, probe) = ProbeWorld(host);
        using (world)
        {
            host.Run(world);
            Assert.Equal(20, host.FrameCount);
            Assert.Equal(20, probe.Frames);
            // Read before the using block disposes the world, so this one quit call comes from
            // within Run.
            Assert.Equal(1, probe.QuitCalls);
            // A wide range, since the real clock varies: a frame at 60 a second lasts about 0.017.
            Assert.InRange(probe.LastDelta, 0.005f, 0.1f);
            Assert.True(host.ScreenshotWritten);
            var shot = PngImage.Load(shotPath);
            Assert.Equal((540, 960), (shot.Width, shot.Height));
            Assert.True(PixelAssert.CountBrightIn(shot, 20, 20, 420, 68) > 100, "the label is in the screenshot");
        }
    }

    [WindowFact]
    public void The_world_sees_the_viewport_as_its_screen()
    {
        using var host = new RaylibHost(new WindowOptions { Width = 800, Height = 600, Frames = 3 });
        var (world, probe) = ProbeWorld(host);
        using (world)
        {
            host.Run(world);
            // A 9:16 area 600 high is 337.5 wide, rounded to 338, and (800 - 338) / 2 = 231 is
            // left on each side.
            Assert.Equal((338, 600), probe.Screen);
            Assert.Equal(new ViewportRect(231, 0, 338, 600), host.Input.Viewport);
        }
    }

    [WindowFact]
    public void A_quit_request_ends_the_run_after_that_frame()
    {
        // The limit of 100 only ends a run that ignores the quit request; no screenshot path is
        // set, so none may be written.
        using var host = new RaylibHost(new WindowOptions { Frames = 100 });
        var (world, probe) = ProbeWorld(host, quitAtFrame: 4);
        using (world)
        {
            host.Run(world);
            // The probe asks to quit during its fourth frame, and that frame is still finished and
            // counted.
            Assert.Equal(4, host.FrameCount);
            Assert.Equal(1, probe.QuitCalls);
            Assert.False(host.ScreenshotWritten);
        }
    }
}
