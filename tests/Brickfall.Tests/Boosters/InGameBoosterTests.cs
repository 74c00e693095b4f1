/*
 * Follows boosters from the panel into a running level. AtPanel stops at the panel, while InPlay
 * also starts the level and launches the ball so that the booster row appears. Pressing a button
 * with stock starts its effect and spends one; with none left, the game freezes by setting the
 * clock scale to 0 and opens the panel with its resume control. The tests read the effect flags
 * from the game manager and the stocks from the presets or stored preferences.
 */
using Brickfall.Flow;
using static Brickfall.Tests.Boosters.BoosterGame;

namespace Brickfall.Tests.Boosters;

/// <summary>The in-game booster row of a level in play.</summary>
public sealed class InGameBoosterTests
{
    /// <summary>
    /// Pairs a button's object name with the preference key of its stock, feeding both the stocked
    /// and the empty case.
    /// </summary>
    public static TheoryData<string, string> Buttons => new()
    {
        { "Magnet Button", "MagnetCount" },
        { "Shield Button", "ShieldCount" },
        { "Acid Button", "AcidCount" },
        { "Fire Button", "FireBallCount" },
    };

    /// <summary>
    /// Reads the effect flag belonging to a button. Any name not listed falls through to the fire
    /// ball, so a new button needs its own arm.
    /// </summary>
    static bool StateOf(string button) => button switch
    {
        "Magnet Button" => GameManager.Instance!.IsMagnetBall,
        "Shield Button" => GameManager.Instance!.IsShieldBall,
        "Acid Button" => GameManager.Instance!.IsAcidBall,
        _ => GameManager.Instance!.IsFireBall,
    };

    [Fact]
    public void The_panel_play_control_starts_the_chosen_level()
    {
        using var game = AtPanel(level: 3);

        game.Click("Booster Play Button");
        game.Frames(2);

        Assert.Equal(3, Brickfall.Levels.LevelManager.Instance!.LevelNo);
        Assert.False(Menu.BoosterPanel!.ActiveInHierarchy);
        Assert.True(Menu.GamePlayPanel!.ActiveInHierarchy);
        // The level object exists only after play is pressed; choosing the level did not build it.
        Assert.NotNull(game.Scene.FindWithTag(Tags.Level));
    }

    [Fact]
    public void Closing_the_panel_before_a_level_goes_back_to_the_map_without_building_it()
    {
        using var game = AtPanel(level: 2);

        game.Click("Booster Close Button");
        game.Frames(1);

        Assert.False(Menu.BoosterPanel!.ActiveInHierarchy);
        Assert.False(Menu.GamePlayPanel!.ActiveInHierarchy);
        Assert.True(Menu.LevelSelectionPanel!.ActiveInHierarchy);
        Assert.Null(game.Scene.FindWithTag(Tags.Level));
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Firing_a_booster_with_stock_starts_its_effect_and_spends_one(string button, string key)
    {
        using var game = InPlay(prefs: [(key, 2)]);
        // Rules out an effect that was already running, so the flag seen after the click comes
        // from the click.
        Assert.False(StateOf(button));

        game.Click(button);
        game.Frames(1);

        Assert.True(StateOf(button));
        Assert.Equal(1, game.World.Prefs.GetInt(key));
        // A stocked press must leave time running, unlike the empty press in the next test.
        Assert.Equal(1f, game.World.Clock.Scale);
        Assert.False(Menu.BoosterPanel!.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Firing_an_empty_booster_opens_the_panel_frozen_with_its_resume_control(string button, string key)
    {
        // A stock of 0 is written explicitly, as a missing key would give the starting amount
        // instead.
        using var game = InPlay(prefs: [(key, 0)]);

        game.Click(button);
        game.Frames(1);

        Assert.False(StateOf(button));
        Assert.Equal(0, game.World.Prefs.GetInt(key));
        Assert.Equal(0f, game.World.Clock.Scale);
        Assert.True(Menu.BoosterPanel!.ActiveInHierarchy);
        Assert.True(Menu.ResumeFromBooster!.ActiveInHierarchy);
        Assert.False(Menu.PlayFromBooster!.ActiveInHierarchy);
    }

    [Fact]
    public void Firing_the_last_magnet_marks_it_out_of_stock_and_the_next_press_opens_the_panel()
    {
        using var game = InPlay(prefs: [("MagnetCount", 1)]);
        // The button's third child is its out-of-stock marker, found by index, so reordering the
        // children breaks this test.
        var marker = Manager.MagnetButton!.Transform.GetChild(2).Object;
        Assert.False(marker.ActiveSelf);

        game.Click("Magnet Button");
        game.Frames(1);
        Assert.Equal(0, Presets.MagnetCount);
        Assert.Equal("0", Manager.magnetBoosterCountInGame!.Text);
        Assert.True(marker.ActiveSelf);

        // The first press spent the last magnet, so this one takes the empty path and freezes the
        // game.
        game.Click("Magnet Button");
        game.Frames(1);
        Assert.True(Menu.ResumeFromBooster!.ActiveInHierarchy);
        Assert.Equal(0f, game.World.Clock.Scale);
    }

    [Fact]
    public void Buying_from_the_frozen_panel_and_resuming_refills_the_button_and_play_goes_on()
    {
        using var game = InPlay(prefs: [("AcidCount", 0)]);
        game.Click("Acid Button");
        game.Frames(1);
        // Called directly with the acid button's object, ahead of the purchase that should make
        // the button usable again.
        Manager.OnOutOfBooster(Manager.AcidButton!.Object);

        game.Click("Buy Acid Ball Button");
        game.Frames(1);
        game.Click("Booster Resume Button");
        game.Frames(1);

        Assert.Equal(1f, game.World.Clock.Scale);
        Assert.False(Menu.BoosterPanel!.ActiveInHierarchy);
        // The in-game row has its own count text, which must show the purchase (0 + 1) after
        // resuming.
        Assert.Equal("1", Manager.acidBallBoosterCountInGame!.Text);
        Assert.False(Manager.AcidButton.Transform.GetChild(2).Object.ActiveSelf);
        // Pressing again proves that the button really works, beyond its count and marker looking
        // right.
        game.Click("Acid Button");
        game.Frames(1);
        Assert.True(GameManager.Instance!.IsAcidBall);
    }

    [Fact]
    public void The_shield_wall_stands_for_fifteen_seconds_and_a_second_press_meanwhile_costs_nothing()
    {
        using var game = InPlay(prefs: [("ShieldCount", 3)]);
        var wall = Manager.ShieldWall!;

        game.Click("Shield Button");
        game.Frames(1);
        Assert.True(wall.ActiveSelf);
        Assert.True(Manager.ShieldTimerImage!.Object.ActiveSelf);

        // The wall is still up, so this press must spend nothing: the stock stays at 3 - 1 = 2.
        game.Click("Shield Button");
        game.Frames(1);
        Assert.Equal(2, Presets.ShieldCount);

        // Together with the few frames already run this stays just under 15 seconds; the further
        // second below passes it.
        game.Seconds(14.5f);
        Assert.True(wall.ActiveSelf);
        Assert.True(GameManager.Instance!.IsShieldBall);

        game.Seconds(1f);
        Assert.False(wall.ActiveSelf);
        Assert.False(GameManager.Instance.IsShieldBall);
        Assert.False(Manager.ShieldTimerImage.Object.ActiveSelf);
        // The timer image is hidden but full again, ready for the next shield.
        Assert.Equal(1f, Manager.ShieldTimerImage.FillAmount);
    }

    /// <summary>
    /// With stock the press also restarts time. Without stock the hand still goes, but the scale
    /// ends at 0 because the opened panel freezes the game itself.
    /// </summary>
    [Theory]
    [InlineData(2, 1f)]
    [InlineData(0, 0f)]
    public void The_fire_button_takes_away_the_tutorial_hand_and_the_freeze(int stock, float scaleAfter)
    {
        using var game = InPlay(prefs: [("FireBallCount", stock)]);
        var hand = GameManager.Instance!.TutorailHand!;
        // The fixture marks the tutorials as seen, so the hand and the freeze are set up by hand
        // here.
        hand.SetActive(true);
        game.World.Clock.Scale = 0f;

        game.Click("Fire Button");
        game.Frames(1);

        Assert.False(hand.ActiveSelf);
        Assert.Equal(scaleAfter, game.World.Clock.Scale);
        Assert.Equal(stock > 0, GameManager.Instance.IsFireBall);
    }
}
