/*
 * Tests the two on-screen timing readouts: the smoothed frame rate of FPSdisplay and the update
 * and draw cost of FrameCostReadout. Font size and wording are checked through static methods, the
 * drawn label through the text commands of a composed world. The settings tests follow each switch
 * from its JSON text or settings object to the component's presence in the main scene.
 */
using Brickfall.Engine.Graphics;
using Brickfall.Fx;
using Brickfall.Scenes;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Fx;

public class FrameTimeReadoutTests
{
    /// <summary>
    /// The last row shows the rounding: 1000 / 15 = 66.67 gives 66.
    /// </summary>
    [Theory]
    [InlineData(1920, 128)]
    [InlineData(960, 64)]
    [InlineData(1000, 66)]
    public void The_font_size_is_a_fifteenth_of_the_screen_height_rounded_down(int height, int size) =>
        Assert.Equal(size, FPSdisplay.FontSize(height));

    [Fact]
    public void A_steady_sixty_frames_per_second_settles_on_its_reading_in_the_top_left_corner()
    {
        using var world = new TestWorld(s => s.Create("fps").AddComponent<FPSdisplay>(), width: 1080, height: 1920);
        // Each frame closes a tenth of the remaining gap, so after 300 frames 0.9 to the power of
        // 300 is left of it, far too little to show in the text.
        world.Frames(300);

        var label = world.World.Compose().Commands.OfType<TextCommand>().Single();

        Assert.Equal("16.7 ms (60 fps)", label.Text);
        Assert.Equal(128f, label.Size);
        Assert.Equal(System.Numerics.Vector2.Zero, label.TopLeft);
        Assert.Equal(Color.White, label.Color);
    }

    [Fact]
    public void The_average_moves_a_tenth_of_the_way_to_each_new_frame_time()
    {
        using var world = new TestWorld(s => s.Create("fps").AddComponent<FPSdisplay>());
        var display = world.Scene.FindComponent<FPSdisplay>()!;
        world.Frames(1);
        // The average starts at 0, so one frame of 1/60 s moves it to a tenth of that, about
        // 0.00167.
        Assert.Equal(0.1f / 60f, display.deltaTime, 5);
    }

    [Theory]
    [InlineData("{}", false)]
    [InlineData("{\"showFps\": true}", true)]
    public void The_readout_is_asked_for_in_the_settings_file(string json, bool shown) =>
        Assert.Equal(shown, Brickfall.GameSettings.Parse(json).ShowFps);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_main_scene_carries_the_readout_only_when_the_settings_ask(bool shown)
    {
        using var game = new GameFixture(GameScenes.Main, new Brickfall.GameSettings { SplashDelay = 1f, ShowFps = shown });
        game.Frames(2);
        Assert.Equal(shown, game.Scene.FindComponent<FPSdisplay>() is not null);
    }

    [Theory]
    [InlineData(0.3124f, 0.7f, "update 0.31 ms  draw 0.70 ms")]
    [InlineData(12f, 0f, "update 12.00 ms  draw 0.00 ms")]
    public void The_frame_cost_readout_shows_update_and_draw_milliseconds(float update, float draw, string text) =>
        Assert.Equal(text, FrameCostReadout.Reading(update, draw));

    /// <summary>
    /// The size is a sixtieth of the height, 960 / 60 = 16, but not below 12: 480 / 60 would give
    /// only 8.
    /// </summary>
    [Theory]
    [InlineData(960, 16)]
    [InlineData(1920, 32)]
    [InlineData(480, 12)]
    public void The_frame_cost_readout_is_small_print_at_the_bottom_left(int height, int size)
    {
        using var world = new TestWorld(s => s.Create("cost").AddComponent<FrameCostReadout>(), width: height * 9 / 16, height: height);
        world.Frames(3);

        // Single also fails if anything else in this world draws text.
        var label = world.World.Compose().Commands.OfType<TextCommand>().Single();

        Assert.Equal(size, FrameCostReadout.FontSize(height));
        Assert.Equal(size, label.Size);
        Assert.StartsWith("update ", label.Text);
        Assert.InRange(label.TopLeft.X, 0f, size);
        // At height 960 and size 16 the top of the label has to lie between 912 and 944, which
        // leaves at least one line's height above the bottom edge.
        Assert.InRange(label.TopLeft.Y, height - 3f * size, height - size);
    }

    [Theory]
    [InlineData("{}", false)]
    [InlineData("{\"showFrameCost\": true}", true)]
    public void The_frame_cost_readout_is_asked_for_in_the_settings_file_and_only_then_in_the_main_scene(string json, bool shown)
    {
        var settings = Brickfall.GameSettings.Parse(json);
        Assert.Equal(shown, settings.ShowFrameCost);
        using var game = new GameFixture(GameScenes.Main, settings);
        game.Frames(2);
        Assert.Equal(shown, game.Scene.FindComponent<FrameCostReadout>() is not null);
        // Asking for the cost readout must not bring the frame rate readout along; each has its
        // own switch.
        Assert.Null(game.Scene.FindComponent<FPSdisplay>());
    }
}
