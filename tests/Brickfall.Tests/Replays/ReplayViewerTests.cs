/*
 * Steps a ReplayViewer by hand, one call of Frame for each shown frame. Each call passes a
 * snapshot of keys or a click and stores the drawn list in shown; the tests then read the viewer's
 * frame count, speed, pause, verdict or leave state. A single recording of level 1 serves the
 * whole class, while xUnit gives each test its own viewer. An idle frame follows a key press
 * before the same key is pressed again, so that the second counts as a new press.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Replays;

namespace Brickfall.Tests.Replays;

/// <summary>The window's replay viewer, driven headless: the real replay scene, the viewer's own keys and clicks.</summary>
public sealed class ReplayViewerTests : IDisposable
{
    /// <summary>
    /// Recorded on first use and then shared. The value is needed before the viewer's constructor
    /// can run, so the recording's game is already closed when the replay scene opens.
    /// </summary>
    static readonly Lazy<Replay> LevelOne = new(() => AttemptRun.Record(1, 5));
    static readonly Vector2 Viewport = new(540f, 960f);

    readonly ReplayViewer viewer = new(LevelOne.Value, AttemptRun.Settings, Path.GetTempPath(), new GameLog(echoToConsole: false), null, null);
    RenderList? shown;

    static InputSnapshot Keys(params Key[] keys) => new(Vector2.Zero, false, false, new HashSet<Key>(keys));

    /// <summary>
    /// Overlay areas count y down from the top, while the input's pointer counts it up from the
    /// bottom. On the 960-high viewport a point at y 900 becomes 60.
    /// </summary>
    static InputSnapshot ClickAt(Vector2 topLeft) => new(new Vector2(topLeft.X, Viewport.Y - topLeft.Y), true, false, new HashSet<Key>());

    void Frame(InputSnapshot? controls = null) => viewer.Frame(controls ?? InputSnapshot.Idle, Viewport, list => shown = list);

    int Played => viewer.PlayedFrames;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    public void Each_right_arrow_doubles_the_frames_played_per_shown_frame_up_to_four(int presses, int perFrame)
    {
        // Three presses take the speed from 1 to 2 to 4, and the third leaves it at 4.
        for (var i = 0; i < presses; i++)
        {
            Frame(Keys(Key.Right));
            Frame();
        }
        // Frames are also played while the keys are pressed, so only the difference over one
        // further shown frame is measured.
        var before = Played;
        Frame();
        Assert.Equal(perFrame, Played - before);
        Assert.Equal(perFrame, viewer.Speed);
    }

    [Fact]
    public void Space_holds_the_replay_on_its_frame_and_space_again_lets_it_go_on()
    {
        Frame();
        Frame(Keys(Key.Space));
        // Read after the frame that carried the key, so whatever that frame did is already
        // counted.
        var held = Played;
        for (var i = 0; i < 10; i++) Frame();
        Assert.Equal(held, Played);
        Frame(Keys(Key.Space));
        // The frame that carries the second press already plays one frame again.
        Assert.Equal(held + 1, Played);
    }

    [Theory]
    [InlineData(ReplayControl.Speed4, 4, false)]
    [InlineData(ReplayControl.Pause, 1, true)]
    public void The_bars_controls_answer_a_click(ReplayControl control, int speed, bool paused)
    {
        Frame();
        // The click lands on the centre of the area that the overlay itself reports for this
        // viewport, so the test follows the bar when its layout moves. One click on Speed4 goes
        // straight to 4, and Pause leaves the speed at 1.
        Frame(ClickAt(ReplayOverlay.Area(control, Viewport.X, Viewport.Y).Center));
        Assert.Equal((speed, paused), (viewer.Speed, viewer.Paused));
    }

    [Fact]
    public void Escape_or_the_leave_control_leaves()
    {
        Frame(Keys(Key.Escape));
        Assert.True(viewer.HasLeft);
        // The first viewer has already left, so the click needs a fresh one.
        using var other = new ReplayViewer(LevelOne.Value, AttemptRun.Settings, Path.GetTempPath(), new GameLog(echoToConsole: false), null, null);
        other.Frame(InputSnapshot.Idle, Viewport, _ => { });
        other.Frame(ClickAt(ReplayOverlay.Area(ReplayControl.Leave, Viewport.X, Viewport.Y).Center), Viewport, _ => { });
        Assert.True(other.HasLeft);
    }

    [Fact]
    public void The_replay_plays_to_its_end_and_says_it_ended_as_recorded_over_the_real_scene()
    {
        // Two presses raise the speed to 4, which cuts the number of shown frames needed to reach
        // the end.
        Frame(Keys(Key.Right));
        Frame();
        Frame(Keys(Key.Right));
        while (viewer.Verdict is null) Frame();
        Assert.True(viewer.Verdict.Matched, viewer.Verdict.Message);
        // shown holds the list from the last Frame call, the one after which the verdict was
        // there, so the verdict text and the scene's own text must appear in the same picture.
        var texts = shown!.Commands.OfType<TextCommand>().Select(t => t.Text).ToList();
        Assert.Contains("Same end as the recorded attempt", texts);
        Assert.Contains(texts, t => t.StartsWith("Level 1 replay", StringComparison.Ordinal) && t.Contains(" / "));
        Assert.Contains("Next level", texts);
    }

    public void Dispose() => viewer.Dispose();
}
