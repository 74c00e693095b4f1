/*
 * Drives the level map of the real main scene from the main menu through choosing, starting,
 * winning and losing a level. MainScene stores the progress and loads it, then tests click named
 * controls and run frames so that the clicks take effect. Progress counts cleared levels, so with
 * progress p the levels up to p + 1 are open. The managers are reached through static instances,
 * which belong to the game of the running test, so they are read only after its fixture exists.
 */
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Scenes;
using Brickfall.State;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.Levels;

/// <summary>The level map of the real main scene, reached through the main menu's play control.</summary>
public sealed class LevelMapTests
{
    /// <summary>
    /// The stored values must be in place before GetPresets reads them. The scroll position is
    /// written only when a test passes one, so otherwise the game starts without a stored position.
    /// </summary>
    static GameFixture MainScene(int levelStatus, float? storedScroll = null)
    {
        var game = new GameFixture(GameScenes.Main);
        game.World.Prefs.SetInt("LevelStatus", levelStatus);
        game.World.Prefs.SetInt("Level1Tutor", 1);
        if (storedScroll is { } value) game.World.Prefs.SetFloat("ScrollRect", value);
        game.Seconds(1.2f);
        Presets.Instance!.GetPresets();
        return game;
    }

    static LevelButtonParts Level(GameFixture game, int n) =>
        new(game.Scene.FindAny("Level Button " + n)!.GetComponent<UiButton>()!);

    static UiScrollView MapScroll(GameFixture game) => game.Scene.FindAny("Level Scroll View")!.GetComponent<UiScrollView>()!;

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_map_opens_the_levels_up_to_the_next_one_which_pulses_half_a_second_later(int status)
    {
        using var game = MainScene(status);
        game.Click("Play Button");
        game.Frames(1);

        Assert.True(ManuManager.Instance!.LevelSelectionPanel!.ActiveInHierarchy);
        Assert.False(ManuManager.Instance.MainManuPanel!.ActiveInHierarchy);
        var buttons = LevelManager.Instance!.TotalLevelsList;
        Assert.Equal(LevelMapContent.LevelCount, buttons.Count);
        for (var n = 1; n <= LevelMapContent.LevelCount; n++)
        {
            var level = Level(game, n);
            // The manager's list counts from 0 and the button names from 1, so level n must be the
            // object at n - 1.
            Assert.Same(level.Button.Object, buttons[n - 1]);
            // With progress 5 level 6 is open and level 7 locked; interactable and lock are
            // opposites and have to change at the same level.
            Assert.Equal(n <= status + 1, level.Button.Interactable);
            Assert.Equal(n > status + 1, level.Lock.ActiveSelf);
            Assert.Equal(n.ToString(), level.Number.Text);
        }
        // Index status is level status + 1, the next one to clear. It gains its animator only
        // after a delay, so it must have none on the first frame.
        Assert.Null(buttons[status].GetComponent<Animator>());
        game.Seconds(0.55f);
        Assert.NotNull(buttons[status].GetComponent<Animator>());
        // A single animator in the list means that no other level pulses.
        Assert.Single(buttons, b => b.GetComponent<Animator>() is not null);
    }

    [Fact]
    public void A_locked_level_does_not_start_when_pressed()
    {
        using var game = MainScene(0);
        game.Click("Play Button");
        game.Frames(1);
        game.Click("Level Button 2");
        game.Frames(1);
        // LevelNo still being 0 means that no level was chosen, and the map staying open shows
        // that the press led nowhere.
        Assert.Equal(0, LevelManager.Instance!.LevelNo);
        Assert.True(ManuManager.Instance!.LevelSelectionPanel!.ActiveInHierarchy);
    }

    [Fact]
    public void Pressing_an_open_level_starts_that_level()
    {
        using var game = MainScene(5);
        game.Click("Play Button");
        game.Frames(1);
        game.Click("Level Button 3");
        game.Frames(1);
        // A level button only chooses the level and opens the booster panel; this second press
        // starts play.
        game.Click("Booster Play Button");
        game.Frames(2);

        Assert.Equal(3, LevelManager.Instance!.LevelNo);
        Assert.False(ManuManager.Instance!.LevelSelectionPanel!.ActiveInHierarchy);
        Assert.True(ManuManager.Instance.GamePlayPanel!.ActiveInHierarchy);
        Assert.NotNull(game.Scene.FindWithTag(Tags.Level));
    }

    [Fact]
    public void The_chosen_level_joins_the_field_only_at_the_play_press_and_the_last_choice_is_the_one_built()
    {
        using var game = MainScene(5);
        game.Click("Play Button");
        game.Frames(1);
        game.Click("Level Button 3");
        game.Frames(2);
        // The booster panel shows: the level's layout may be ready, but nothing of it is on the field yet.
        Assert.Null(game.Scene.FindWithTag(Tags.Level));
        Assert.Empty(game.Scene.FindAllWithTag(Tags.Brick));

        // Closing the panel and choosing again replaces level 3, whose layout may already have
        // been prepared, with level 4.
        game.Click("Booster Close Button");
        game.Frames(1);
        game.Click("Level Button 4");
        game.Frames(1);
        game.Click("Booster Play Button");
        game.Frames(2);
        Assert.Equal(4, LevelManager.Instance!.LevelNo);
        // Assert.Single makes sure that nothing of level 3 was put on the field beside level 4.
        var level = Assert.Single(game.Scene.FindAllWithTag(Tags.Level));
        Assert.Equal("Level004(Clone)", level.Name);
        // The count the game uses for winning must equal the tagged bricks on the field, or the
        // level would end too early or never.
        Assert.Equal(GameManager.Instance!.TotalBricks, game.Scene.FindAllWithTag(Tags.Brick).Length);
    }

    /// <summary>
    /// Position 1 is the top of the map and lower values lie further down, so the position falls as
    /// progress rises.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(45, 0.56f)]
    [InlineData(90, 0.15f)]
    public void The_map_opens_at_the_stretch_that_holds_the_progress(int status, float expected)
    {
        using var game = MainScene(status);
        game.Click("Play Button");
        game.Frames(1);
        Assert.Equal(expected, MapScroll(game).VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Full_progress_stores_the_bottom_but_the_open_map_stops_at_fifteen_hundredths()
    {
        using var game = MainScene(100);
        game.Click("Play Button");
        game.Frames(1);
        // The stored value and the shown one differ on purpose in this check: 0 is saved, but the
        // view goes no lower than 0.15. The fallback of 1 makes a missing entry fail.
        Assert.Equal(0f, game.World.Prefs.GetFloat("ScrollRect", 1f), 3);
        Assert.Equal(0.15f, MapScroll(game).VerticalNormalizedPosition, 3);
        Assert.False(Level(game, 100).Lock.ActiveSelf);
    }

    [Fact]
    public void Progress_beyond_the_map_keeps_the_stored_position()
    {
        // Progress 130 lies beyond the map's hundred levels, so no new position is worked out and
        // the stored 0.34 must survive both in the preferences and on screen.
        using var game = MainScene(130, storedScroll: 0.34f);
        game.Click("Play Button");
        game.Frames(1);
        Assert.Equal(0.34f, game.World.Prefs.GetFloat("ScrollRect", 1f), 3);
        Assert.Equal(0.34f, MapScroll(game).VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_the_map_scrolls_it_without_pressing_a_level()
    {
        using var game = MainScene(0);
        game.Click("Play Button");
        game.Frames(1);
        var scroll = MapScroll(game);
        // The drag starts on level 1, an open level, so a release wrongly taken as a press would
        // choose it and change LevelNo.
        var start = Level(game, 1).Button.GetComponent<UiRect>()!.ScreenRect.Center;

        game.Host.Input.Press(start);
        game.Frames(1);
        // The pointer travels 400 units in ten steps with a frame after each, so the scroll view
        // sees a gradual drag instead of one jump.
        for (var step = 1; step <= 10; step++)
        {
            game.Host.Input.MoveTo(start + new System.Numerics.Vector2(0f, 40f * step));
            game.Frames(1);
        }
        game.Host.Input.Release();
        game.Frames(1);

        Assert.True(scroll.VerticalNormalizedPosition < 0.95f, $"position {scroll.VerticalNormalizedPosition}");
        Assert.Equal(0, LevelManager.Instance!.LevelNo);
    }

    [Fact]
    public void The_back_control_returns_to_the_main_menu_with_the_balances_shown()
    {
        using var game = MainScene(0);
        game.World.Prefs.SetInt("TotalCoins", 250);
        // MainScene has already loaded the presets, so the changed coins reach the game only by
        // loading them again.
        Presets.Instance!.GetPresets();
        game.Click("Play Button");
        game.Frames(1);
        var menu = ManuManager.Instance!;
        Assert.Equal("250", menu.CoinTextHolder!.Text);
        Assert.Equal("5", menu.DiamondTextHolder!.Text);
        Assert.True(menu.lifeImage3!.ActiveInHierarchy);

        game.Click("Map Back Button");
        game.Frames(1);
        Assert.False(menu.LevelSelectionPanel!.ActiveInHierarchy);
        Assert.True(menu.MainManuPanel!.ActiveInHierarchy);
    }

    [Fact]
    public void After_a_win_the_map_control_shows_the_next_level_open()
    {
        using var game = MainScene(0);
        game.Click("Play Button");
        game.Frames(1);
        game.Click("Level Button 1");
        game.Seconds(3f);
        // The win is triggered directly instead of clearing the bricks, since only the progress
        // and the map afterwards matter here.
        GameManager.Instance!.GameWinPanel();
        // The panel appears some time after the win, so the test waits for it, up to eight
        // seconds, before using its controls.
        Assert.True(game.Until(() => ManuManager.Instance!.LevelCompletedPanel!.ActiveInHierarchy, 8f));
        game.Seconds(2f);

        game.Click("Map Button");
        game.Frames(1);

        Assert.True(ManuManager.Instance!.LevelSelectionPanel!.ActiveInHierarchy);
        // Clearing level 1 raises the progress from 0 to 1, which opens level 2 and leaves level 3
        // locked.
        Assert.Equal(1, Presets.Instance!.CurrentStatusLevel);
        var next = Level(game, 2);
        Assert.True(next.Button.Interactable);
        Assert.False(next.Lock.ActiveSelf);
        Assert.True(Level(game, 3).Lock.ActiveSelf);
    }

    /// <summary>
    /// The flag tells which panel the control leads to: false expects the level map and true the
    /// main menu, never both.
    /// </summary>
    [Theory]
    [InlineData("Map Button", false)]
    [InlineData("Game Over Main Menu Button", true)]
    public void The_game_over_leaving_controls_end_the_attempt(string control, bool mainMenu)
    {
        using var game = MainScene(0);
        game.Click("Play Button");
        game.Frames(1);
        game.Click("Level Button 1");
        game.Frames(1);
        game.Click("Booster Play Button");
        game.Seconds(3f);
        // The game-over menu is opened directly during a running level, so there is a real attempt
        // for the controls to end.
        ManuManager.Instance!.loadGameOverMenu();
        game.Frames(1);

        game.Click(control);
        game.Frames(1);

        var menu = ManuManager.Instance;
        Assert.Equal(!mainMenu, menu.LevelSelectionPanel!.ActiveInHierarchy);
        Assert.Equal(mainMenu, menu.MainManuPanel!.ActiveInHierarchy);
        Assert.False(menu.GamePlayPanel!.ActiveInHierarchy);
        Assert.False(menu.gameOverPanel!.ActiveInHierarchy);
        Assert.False(GameManager.Instance!.IsGamePlay);
        // Leaving must also clear the field: a remaining level or aim line would still be there
        // when the next attempt starts.
        Assert.Null(game.Scene.FindWithTag(Tags.Level));
        Assert.Empty(game.Scene.FindAllWithTag(Tags.AimLine));
    }

    /// <summary>A level button with its lock (first child) and number (second child).</summary>
    sealed record LevelButtonParts(UiButton Button)
    {
        /// <summary>
        /// The lock and number are found by child order alone, so rearranging a level button's
        /// children breaks these lookups.
        /// </summary>
        public Engine.Core.SceneObject Lock => Button.Object.Transform.GetChild(0).Object;
        public UiText Number => Button.Object.Transform.GetChild(1).Object.GetComponent<UiText>()!;
    }
}
