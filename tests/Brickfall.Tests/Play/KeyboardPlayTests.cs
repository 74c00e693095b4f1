/*
 * Drives the main scene with taps and held keys, from the menu through play to the panels, and
 * reads the outcome from the paddle, the resting ball, the clock and UiFocus. MainMenu starts at
 * the menu, while ReadyOnLevel starts with a ball resting on the paddle. Many tests hinge on who
 * receives a key: with a panel open it moves or presses the focus, and in play it moves the paddle
 * or launches. Steps are counted in frames, so the order of hold, frame and read matters.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.State;
using Brickfall.Tests.Support;
using Brickfall.UI;
using static Brickfall.Tests.Support.MainSceneGame;

namespace Brickfall.Tests.Play;

/// <summary>The real main scene played on the keyboard alone.</summary>
public sealed class KeyboardPlayTests
{
    static float PaddleX(GameFixture game) => game.Scene.FindWithTag(Tags.Paddle)!.Transform.LocalPosition.X;

    /// <summary>
    /// The pad row passes PadA twice, because there the same button presses the focused control and
    /// launches the ball.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab, Key.Enter, Key.Space, Key.Down, Key.Left, Key.Right)]
    [InlineData(Key.PadDown, Key.PadA, Key.PadA, Key.PadDown, Key.PadLeft, Key.PadRight)]
    public void Level_one_is_played_from_the_main_menu_to_the_win_on_the_keys_or_the_pad_alone(
        Key reveal, Key press, Key launch, Key down, Key left, Key right)
    {
        // Seeding comes before the scene is built, so that random draws made during the build
        // repeat as well.
        GameChance.Seed(5);
        using var game = MainMenu(tutorials: 0);
        // The first key does not press anything; it brings up the focus, which lands on the play
        // button.
        Tap(game, reveal);
        Assert.Equal("Play Button", UiFocus.Current?.Name);
        Tap(game, press);
        Assert.True(ManuManager.Instance!.LevelSelectionPanel!.ActiveInHierarchy);
        Assert.Equal("Level Button 1", UiFocus.Current?.Name);
        Tap(game, press);
        Assert.Equal("Booster Play Button", UiFocus.Current?.Name);
        Tap(game, press);
        Assert.True(game.Until(() => BrickManager.Instance!.IsLunch && RestingBall(game) is not null, 10f));

        var player = new KeyPlayer(game.Host, left, right, launch);
        var won = game.Until(() =>
        {
            // A tutorial panel can open in the middle of play. It is answered with the press key,
            // and the player is not run in that step.
            if (GameManager.Instance!.TutorailPanel is { ActiveInHierarchy: true }) Tap(game, press);
            else player.Frame();
            return ManuManager.Instance.LevelCompletedPanel is { ActiveInHierarchy: true };
        }, 240f);

        Assert.True(won, $"{game.Scene.FindAllWithTag(Tags.Brick).Length} bricks left");
        // LevelStatus holds the highest level won, so winning level 1 stores 1 and opens level 2.
        Assert.Equal(1, game.World.Prefs.GetInt("LevelStatus"));
        game.Frames(2);
        Assert.Equal("Next Level Button", UiFocus.Current?.Name);
        Tap(game, down);
        Assert.Equal("Replay Button", UiFocus.Current?.Name);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.PadStart)]
    public void P_or_the_pads_start_pauses_and_the_pads_b_is_the_back_key(Key pause)
    {
        using var game = ReadyOnLevel(3);
        Tap(game, pause);
        Assert.True(ManuManager.Instance!.PausePanel!.ActiveInHierarchy);
        // The same key closes the panel again, so play is running when PadB is tried.
        Tap(game, pause);
        Assert.False(ManuManager.Instance.PausePanel.ActiveInHierarchy);
        Tap(game, Key.PadB);
        Assert.True(GameManager.Instance!.IsQuitQuestionOpen);
    }

    [Theory]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.PadRight, 1f)]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.PadLeft, -1f)]
    public void Held_keys_ramp_the_paddle_up_to_full_speed_and_it_stops_when_they_are_let_go(Key key, float side)
    {
        using var game = ReadyOnLevel(3);
        var keys = game.Scene.FindWithTag(Tags.Paddle)!.GetComponent<KeyboardPaddle>()!;
        var start = PaddleX(game);
        game.Host.Input.Hold(key);
        game.Frames(1);
        // Multiplying by side makes movement in the wanted direction positive for the left keys
        // too.
        var firstStep = (PaddleX(game) - start) * side;
        // The first step is frame 1 and these eleven bring the count to 12, so the full step is
        // measured on frame 13, when the ramp must be over.
        game.Frames(11);
        var before = PaddleX(game);
        game.Frames(1);
        var fullStep = (PaddleX(game) - before) * side;
        game.Host.Input.Release(key);
        game.Frames(1);
        var stopped = PaddleX(game);
        game.Frames(5);

        // The lower bound requires movement in the very first frame; the upper one requires a
        // ramp, with the first step at most a quarter of the full one.
        Assert.InRange(firstStep, 0.01f, fullStep / 4f);
        // The game runs 60 frames a second, so full speed covers MaxSpeed / 60 in one frame.
        Assert.Equal(keys.MaxSpeed / 60f, fullStep, 3);
        // Exact equality over five frames rules out any glide after the release.
        Assert.Equal(stopped, PaddleX(game));
    }

    [Theory]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.Left, -1f)]
    public void Keys_held_long_leave_the_paddle_at_the_wall_inside_the_field_and_the_aim_there_too(Key key, float side)
    {
        using var game = ReadyOnLevel(3);
        game.Host.Input.Hold(key);
        game.Seconds(2f);
        var paddle = game.Scene.FindWithTag(Tags.Paddle)!;
        var bounds = paddle.GetComponent<Engine.Graphics.SpriteRenderer>()!.Bounds;
        Assert.InRange(bounds.X, -22.5f - 0.01f, 22.5f);
        Assert.InRange(bounds.XMax, -22.5f, 22.5f + 0.01f);
        Assert.True(MathF.Abs(side > 0 ? 22.5f - bounds.XMax : bounds.X + 22.5f) < 0.5f, $"paddle at {bounds.X}..{bounds.XMax}");
        // Brings the angle into the range -180 to 180 so it can be compared with a signed
        // position: 350 gives 890, then 170, then -10.
        var aim = (guideLine.Instance!.Transform.Euler.X + 540f) % 360f - 180f;
        // The aim in degrees equals the paddle's X in units, so a paddle at 10 aims 10 degrees to
        // the side.
        Assert.Equal(PaddleX(game), aim, 0.1f);
        var atWall = PaddleX(game);
        game.Host.Input.Release(key);
        game.Host.Input.Hold(side > 0 ? Key.Left : Key.Right);
        game.Frames(3);
        Assert.True((atWall - PaddleX(game)) * side > 0.1f, "the way back starts at once, with no run-up spent against the wall");
    }

    [Fact]
    public void Mouse_and_keys_mix_a_drag_then_keys_then_the_release_launches_from_where_the_keys_left_the_paddle()
    {
        using var game = ReadyOnLevel(3);
        // The pointer stays down until after the keys are released, so both inputs are active
        // together.
        game.Host.Input.Press(new System.Numerics.Vector2(200f, 300f));
        game.Frames(1);
        game.Host.Input.MoveTo(new System.Numerics.Vector2(190f, 300f));
        game.Frames(2);
        var dragged = PaddleX(game);
        game.Host.Input.Hold(Key.Right);
        game.Frames(10);
        game.Host.Input.Release(Key.Right);
        game.Frames(1);
        Assert.True(PaddleX(game) > dragged + 3f);
        // Letting go of a key is no launch; the ball waits for the pointer's release.
        Assert.NotNull(RestingBall(game));
        game.Host.Input.Release();
        game.Frames(2);
        Assert.Null(RestingBall(game));
    }

    [Fact]
    public void Escape_during_play_opens_the_quit_question_and_the_keys_answer_it()
    {
        using var game = ReadyOnLevel(3);
        Tap(game, Key.Escape);
        Assert.True(GameManager.Instance!.IsQuitQuestionOpen);
        Tap(game, Key.Tab);
        // Tab may land on either answer. Right then leads to the No button from both, so the rest
        // of the test does not depend on it.
        Assert.Contains(UiFocus.Current?.Name, new[] { "Yes Button", "No Button" });
        Tap(game, Key.Right);
        Assert.Equal("No Button", UiFocus.Current?.Name);
        Tap(game, Key.Enter);
        Assert.False(GameManager.Instance.IsQuitQuestionOpen);
        Assert.NotNull(RestingBall(game));
    }

    [Fact]
    public void Both_ways_at_once_hold_the_paddle_still()
    {
        using var game = ReadyOnLevel(3);
        var start = PaddleX(game);
        game.Host.Input.Hold(Key.Left);
        // An arrow and a letter are mixed on purpose: opposite directions must cancel across the
        // two sets of keys.
        game.Host.Input.Hold(Key.D);
        game.Frames(20);
        Assert.Equal(start, PaddleX(game));
    }

    [Fact]
    public void The_aim_turns_with_the_paddle_as_it_does_under_the_finger_and_the_ball_leaves_along_it()
    {
        using var game = ReadyOnLevel(3);
        game.Host.Input.Hold(Key.Right);
        game.Frames(8);
        game.Host.Input.Release(Key.Right);
        game.Frames(1);
        var x = PaddleX(game);
        // Guards the checks below, which would prove little with the paddle near the centre and
        // the aim almost straight up.
        Assert.True(x > 2f);
        Assert.Equal(x, guideLine.Instance!.Transform.Euler.X, 3);

        var ball = RestingBall(game)!;
        Tap(game, Key.Space);
        Assert.Null(RestingBall(game));
        var v = ball.GetComponent<Engine.Physics.Body>()!.Velocity;
        // Dividing by the length removes the speed and leaves the sine of the angle from vertical.
        // At x = 10 the sideways share is sin 10°, about 0.17.
        Assert.Equal(MathF.Sin(x * MathF.PI / 180f), v.X / v.Length(), 2);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Up)]
    [InlineData(Key.W)]
    [InlineData(Key.PadA)]
    public void Space_up_w_or_the_pads_a_launches_the_resting_ball(Key key)
    {
        using var game = ReadyOnLevel(3);
        Tap(game, key);
        Assert.Null(RestingBall(game));
    }

    [Fact]
    public void Keys_pressed_into_the_pause_panel_resume_play_without_launching_or_moving_the_paddle()
    {
        using var game = ReadyOnLevel(3);
        var start = PaddleX(game);
        Tap(game, Key.P);
        Assert.Equal(0f, game.World.Clock.Scale);
        // With the panel open, the first Space reveals the focus, the second presses Resume, and
        // the third, back in play, launches.
        Tap(game, Key.Space);
        Assert.Equal("Resume Button", UiFocus.Current?.Name);
        Tap(game, Key.Left, Key.Right, Key.Down, Key.Up);
        Assert.Equal(start, PaddleX(game));
        Tap(game, Key.Space);
        Assert.Equal(1f, game.World.Clock.Scale);
        Assert.False(ManuManager.Instance!.PausePanel!.ActiveInHierarchy);
        // The Space that pressed Resume must not also count as a launch.
        Assert.NotNull(RestingBall(game));
        Tap(game, Key.Space);
        Assert.Null(RestingBall(game));
    }

    [Fact]
    public void The_map_scrolls_to_keep_the_focused_level_in_view_and_locked_levels_take_no_focus()
    {
        using var game = MainMenu(levelStatus: 99);
        game.Click("Play Button");
        game.Frames(2);
        var scroll = game.Scene.FindAny("Level Scroll View")!.GetComponent<UiScrollView>()!;
        var view = CanvasLayout.ScreenRectOf(scroll.Object);
        void InView()
        {
            var rect = CanvasLayout.ScreenRectOf(UiFocus.Current!.Object);
            Assert.True(rect.Y >= view.Y && rect.YMax <= view.YMax, $"{UiFocus.Current.Name} at {rect} is outside {view}");
        }
        Tap(game, Key.Tab);
        // A status of 99 means level 100 is the next to play, and the focus starts there.
        Assert.Equal("Level Button 100", UiFocus.Current?.Name);
        InView();
        // A step up moves the focus by a row of five levels, so 19 steps lead from 100 to 100 - 95
        // = 5.
        for (var i = 0; i < 19; i++)
        {
            Tap(game, Key.Up);
            InView();
        }
        Assert.Equal("Level Button 5", UiFocus.Current?.Name);
        Assert.True(scroll.VerticalNormalizedPosition > 0.9f);
        for (var i = 0; i < 19; i++)
        {
            Tap(game, Key.Down);
            InView();
        }
        Assert.Equal("Level Button 100", UiFocus.Current?.Name);

        // The status is lowered while the map is open. The presets are read again first and the
        // level buttons refreshed after, so that the buttons see the new value.
        game.World.Prefs.SetInt("LevelStatus", 2);
        Presets.Instance!.GetPresets();
        LevelManager.Instance!.GetLevels();
        game.Frames(1);
        Assert.Equal("Level Button 3", UiFocus.Current?.Name);
        // With status 2, level 3 is the last open one; the levels to the right and below are
        // locked, so the focus stays.
        Tap(game, Key.Right, Key.Down);
        Assert.Equal("Level Button 3", UiFocus.Current?.Name);
    }
}
