/*
 * Opens each screen of the main scene, presses Escape and checks the quit question: it stops the
 * clock, takes the pointer, and either gives the screen back on "No" or drops the attempt for the
 * main menu. Open maps a screen name to a running game and its panel, building on MainMenu for
 * menu screens and on InPlay or BoosterGame for screens around a level. The caller owns the
 * returned game and must dispose it. Menu and Game read singletons, so they are usable only once a
 * fixture has been built.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Scenes;
using Brickfall.State;
using Brickfall.Tests.Boosters;
using Brickfall.Tests.Support;
using Brickfall.UI;
using Brickfall.Wheel;

namespace Brickfall.Tests.UI;

/// <summary>The back key over every screen of the real main scene: the quit question comes up on top, takes the
/// pointer, and "No" gives back the screen and the clock exactly as they stood.</summary>
public sealed class QuitQuestionTests
{
    static ManuManager Menu => ManuManager.Instance!;
    static GameManager Game => GameManager.Instance!;

    /// <summary>
    /// The prefs are set after the scene has been built, so GetPresets has to run at the end to
    /// load them; without it the presets could still hold what they read at start.
    /// </summary>
    static GameFixture MainMenu()
    {
        var game = new GameFixture(GameScenes.Main);
        game.World.Prefs.SetInt("LevelStatus", 5);
        game.World.Prefs.SetInt("Level1Tutor", 1);
        game.World.Prefs.SetInt("Level2Tutor", 1);
        game.Seconds(1.2f);
        Presets.Instance!.GetPresets();
        return game;
    }

    /// <summary>
    /// Starts a level through the booster panel and waits until play has begun with the ball still
    /// resting on the paddle, which the launch test relies on.
    /// </summary>
    static GameFixture InPlay()
    {
        var game = BoosterGame.AtPanel();
        game.Click("Booster Play Button");
        game.Seconds(2.5f);
        return game;
    }

    /// <summary>Brings the named screen up the way a player does and returns it.</summary>
    static (GameFixture Game, SceneObject Panel) Open(string screen)
    {
        switch (screen)
        {
            case "shop":
            {
                var game = MainMenu();
                game.Click("Main Menu Shop Button");
                return (game, Menu.ShopMenuPanel!);
            }
            case "how to play": return Clicked("How To Play Button", _ => Menu.HTPPanel!);
            case "profile": return Clicked("Profile Button", _ => Menu.ProfilePanel!);
            case "daily reward": return Clicked("Daily Button", _ => DailyRewardCalendar.Instance!.Panel!);
            case "share": return Clicked("Share Button", g => g.Scene.FindAny("Share Panel")!);
            case "settings": return Clicked("Settings Button", _ => Menu.SettingsPanel!);
            case "wheel": return Clicked("Wheel Button", _ => Menu.LuckyWheelPanel!);
            case "booster panel":
            {
                var game = BoosterGame.AtPanel();
                return (game, Menu.BoosterPanel!);
            }
            case "pause":
            {
                var game = InPlay();
                game.Click("Pause Button");
                return (game, Menu.PausePanel!);
            }
            case "continue offer":
            {
                var game = InPlay();
                // The offer is started by routine name, as a lost attempt, without playing the
                // ball out. The wait and the extra second make sure its countdown is under way
                // when the test takes over.
                Game.StartRoutine(nameof(GameManager.gameOverFunction));
                Assert.True(game.Until(() => Game.IsTimerStart, 3f));
                game.Seconds(1f);
                return (game, Game.HowToContinuePanel!);
            }
            default: throw new ArgumentException(screen);
        }
    }

    /// <summary>
    /// The panel is passed as a function because the singletons it reads exist only after MainMenu
    /// has built the scene; it is evaluated after the click and two frames.
    /// </summary>
    static (GameFixture, SceneObject) Clicked(string button, Func<GameFixture, SceneObject> panel)
    {
        var game = MainMenu();
        game.Click(button);
        game.Frames(2);
        return (game, panel(game));
    }

    /// <summary>
    /// Looks under the quit panel's first child, so the buttons must stay below that child for
    /// these tests to find them.
    /// </summary>
    static SceneObject QuitButton(string name) => Game.GameQuitPanel!.Transform.GetChild(0).Object.Transform.Find(name)!.Object;

    [Theory]
    [InlineData("shop")]
    [InlineData("how to play")]
    [InlineData("profile")]
    [InlineData("daily reward")]
    [InlineData("share")]
    [InlineData("settings")]
    [InlineData("wheel")]
    [InlineData("booster panel")]
    [InlineData("pause")]
    [InlineData("continue offer")]
    public void The_quit_question_opens_on_top_of_every_screen_and_no_gives_it_back_as_it_was(string screen)
    {
        var (game, panel) = Open(screen);
        // A deconstructed tuple cannot be declared with using, so the game gets a second variable
        // whose only job is to dispose it when the test ends.
        using var _ = game;
        Assert.True(panel.ActiveInHierarchy);
        // The scale differs by screen, for example 0 under the pause panel, so it is recorded
        // before the key press and compared after "No" instead of assuming 1.
        var scale = game.World.Clock.Scale;

        game.Host.Input.Tap(Key.Escape);
        game.Frames(2);
        Assert.True(Game.IsQuitQuestionOpen);
        Assert.Equal(0f, game.World.Clock.Scale);
        // Hovering the button's centre must hit the button or one of its children; if the screen
        // below were still in front, its own widget would be reported.
        game.Host.Input.MoveTo(QuitButton("No Button").GetComponent<UiRect>()!.ScreenRect.Center);
        game.Frames(1);
        Assert.True(UiPointer.Hovered!.Object.Transform.IsChildOf(QuitButton("No Button").Transform));

        game.Click("No Button");
        game.Frames(1);
        Assert.False(Game.IsQuitQuestionOpen);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(scale, game.World.Clock.Scale);
        Assert.False(game.World.QuitRequested);
    }

    [Fact]
    public void The_continue_offer_stands_still_under_the_quit_question_and_counts_on_after_no()
    {
        var (game, _) = Open("continue offer");
        using var __ = game;
        game.Host.Input.Tap(Key.Escape);
        game.Frames(1);
        var before = Game.HowMuchTime;
        game.Seconds(3f);
        // HowMuchTime counts up. It must not move during three seconds under the question, and one
        // second after "No" it must have grown by about one, so the time spent in the question is
        // not charged to the offer.
        Assert.Equal(before, Game.HowMuchTime, 2);
        Assert.True(Game.HowToContinuePanel!.ActiveSelf);

        game.Click("No Button");
        game.Seconds(1f);
        Assert.InRange(Game.HowMuchTime, before + 0.9f, before + 1.1f);
    }

    [Fact]
    public void Answering_no_over_the_wheel_leaves_its_ball_on_the_paddle_and_the_wheel_turning_again()
    {
        var (game, _) = Open("wheel");
        using var __ = game;
        // Play and wheel balls share a tag, so the script tells them apart; Single also fails if
        // there is no wheel ball or more than one.
        var ball = game.Scene.FindAllWithTag(Tags.Ball).Single(b => b.GetComponent<LuckYWheelBallScript>() is not null);
        var disc = game.Scene.FindAny("Wheel")!.Transform;
        game.Host.Input.Tap(Key.Escape);
        game.Frames(2);
        // The angle is taken once the question is open, so an equal angle half a second later
        // shows the disc standing still, and a different one after "No" shows it turning again.
        var turned = disc.LocalEuler.Z;
        game.Seconds(0.5f);
        Assert.Equal(turned, disc.LocalEuler.Z, 3);

        game.Click("No Button");
        game.Frames(10);
        Assert.True(ball.Transform.Parent!.Object.CompareTag(Tags.Paddle));
        Assert.NotEqual(turned, disc.LocalEuler.Z);
    }

    [Fact]
    public void A_second_back_key_keeps_the_question_and_the_clock_it_will_give_back()
    {
        // The pause panel is used because its clock already stands at 0: after repeated keys, "No"
        // must return that 0 and not a running clock. Neither the second Escape nor P may close
        // the question or the panel beneath it.
        var (game, _) = Open("pause");
        using var __ = game;
        game.Host.Input.Tap(Key.Escape);
        game.Frames(2);
        game.Host.Input.Tap(Key.Escape);
        game.Frames(2);
        game.Host.Input.Tap(Key.P);
        game.Frames(2);
        Assert.True(Game.IsQuitQuestionOpen);
        Assert.True(Menu.PausePanel!.ActiveSelf);

        game.Click("No Button");
        game.Frames(1);
        Assert.True(Menu.PausePanel.ActiveSelf);
        Assert.Equal(0f, game.World.Clock.Scale);
    }

    [Fact]
    public void Answering_no_during_play_does_not_launch_the_resting_ball()
    {
        using var game = InPlay();
        var ball = game.Scene.FindAllWithTag(Tags.Ball).Single(b => b.GetComponent<Brickfall.Play.BallBehaviour>() is not null);
        Assert.True(ball.Transform.Parent!.Object.CompareTag(Tags.Paddle));
        game.Host.Input.Tap(Key.Escape);
        game.Frames(2);
        game.Click("No Button");
        // The click on "No" is also a pointer press over the play field; half a second with the
        // clock running would let a wrongly launched ball leave its paddle parent.
        game.Seconds(0.5f);
        Assert.Equal(1f, game.World.Clock.Scale);
        Assert.True(ball.Transform.Parent!.Object.CompareTag(Tags.Paddle));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("continue offer")]
    [InlineData("booster panel")]
    [InlineData("in play")]
    public void Over_play_the_quit_question_leads_back_to_the_main_menu_and_ends_the_attempt(string screen)
    {
        // Plain play has no panel, and Open throws for names it does not know, so this case is
        // started directly.
        var game = screen == "in play" ? InPlay() : Open(screen).Game;
        using var _ = game;
        game.Host.Input.Tap(Key.Escape);
        game.Frames(2);
        Assert.True(Game.QuitMainMenuButton!.ActiveSelf);

        game.Click("Quit Main Menu Button");
        game.Frames(2);
        Assert.False(Game.IsQuitQuestionOpen);
        Assert.True(Menu.MainManuPanel!.ActiveInHierarchy);
        Assert.False(Menu.GamePlayPanel!.ActiveInHierarchy);
        Assert.False(Menu.PausePanel!.ActiveInHierarchy);
        Assert.False(Game.HowToContinuePanel!.ActiveInHierarchy);
        Assert.False(Menu.BoosterPanel!.ActiveInHierarchy);
        Assert.Null(game.Scene.FindWithTag(Tags.Level));
        // Leaving for the menu must set the clock running even from the pause panel, where "No"
        // would have given back 0.
        Assert.Equal(1f, game.World.Clock.Scale);
        Assert.False(game.World.QuitRequested);
    }

    [Theory]
    [InlineData("shop")]
    [InlineData("settings")]
    [InlineData("profile")]
    public void Over_the_menus_the_quit_question_offers_no_main_menu_control(string screen)
    {
        var (game, _) = Open(screen);
        using var __ = game;
        game.Host.Input.Tap(Key.Escape);
        game.Frames(2);
        Assert.True(Game.IsQuitQuestionOpen);
        // The question itself still opens here, but with no attempt to leave, its main menu button
        // must stay off.
        Assert.False(Game.QuitMainMenuButton!.ActiveSelf);
    }
}
