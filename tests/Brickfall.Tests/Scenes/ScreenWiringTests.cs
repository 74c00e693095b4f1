/*
 * Checks that the built screens and the game flow act on each other as a player would see it. Each
 * test makes its own ScreensWorld, brings a panel into view by input or by setting it active, then
 * runs frames or seconds on the headless host and reads back panels, clock scale, widgets or
 * stored values. Input and animation only move on while the host runs, so the amount of time
 * between steps is part of each test.
 */
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Scenes;

namespace Brickfall.Tests.Scenes;

public class ScreenWiringTests
{
    [Fact]
    public void Escape_freezes_the_game_under_the_quit_question_and_no_resumes()
    {
        using var w = new ScreensWorld();
        w.Host.Input.Tap(Key.Escape);
        // The tap is only queued input until the host runs, so the panel is looked at after frames
        // have passed.
        w.Host.Frames(2);
        var quit = w.Game.GameQuitPanel!;
        Assert.True(quit.ActiveSelf);
        Assert.Equal(0f, w.World.Clock.Scale);

        // The buttons hang under the panel's first child, so the search by name starts there.
        // Renaming a button or adding a child before that one makes the lookup fail.
        w.Click(quit.Transform.GetChild(0).Object.Transform.Find("No Button")!.Object);

        Assert.False(quit.ActiveSelf);
        Assert.Equal(1f, w.World.Clock.Scale);
        Assert.False(w.World.QuitRequested);
    }

    [Fact]
    public void Quit_question_yes_quits()
    {
        using var w = new ScreensWorld();
        w.Host.Input.Tap(Key.Escape);
        w.Host.Frames(2);
        w.Click(w.Game.GameQuitPanel!.Transform.GetChild(0).Object.Transform.Find("Yes Button")!.Object);
        Assert.True(w.World.QuitRequested);
    }

    [Fact]
    public void Clicking_the_pause_button_pauses_and_resume_plays_on()
    {
        using var w = new ScreensWorld();
        w.Menu.GamePlayPanel!.SetActive(true);
        w.Click(w.Game.PauseButton!.Object);
        Assert.True(w.Menu.PausePanel!.ActiveSelf);
        Assert.Equal(0f, w.World.Clock.Scale);

        // Resume has to undo both effects of the pause: the panel closes and the clock scale goes
        // from 0 back to 1.
        w.Click(w.Menu.PausePanel.Transform.GetChild(0).Object.Transform.Find("Resume Button")!.Object);
        Assert.False(w.Menu.PausePanel.ActiveSelf);
        Assert.Equal(1f, w.World.Clock.Scale);
    }

    [Fact]
    public void Play_screen_leaves_the_field_to_the_finger()
    {
        using var w = new ScreensWorld();
        w.Menu.GamePlayPanel!.SetActive(true);
        w.Game.PreGamePanel!.SetActive(true);
        // The points run up the middle of the 540 wide viewport. The strip measured below reaches
        // down to about 860, so even 700 lies outside it and nothing may be hovered there.
        foreach (var y in new[] { 100f, 300f, 500f, 700f })
        {
            w.Host.Input.MoveTo(new System.Numerics.Vector2(270f, y));
            w.Host.Frames(1);
            Assert.Null(UiPointer.Hovered);
        }
        var strip = w.Menu.GamePlayPanel.Transform.Find("Status Strip")!.Object.GetComponent<UiRect>()!.ScreenRect;
        Assert.InRange(strip.Height, 90f, 110f);
        Assert.Equal(960f, strip.YMax, 1);
    }

    [Fact]
    public void Continue_ring_fills_in_real_time_while_the_game_is_frozen()
    {
        using var w = new ScreensWorld();
        w.Game.HowToContinuePanel!.SetActive(true);
        // With the scale at 0, scaled time stands still, so the ring can only move if it counts
        // real time. Half full after 2.5 seconds fits a steady run of five seconds.
        w.World.Clock.Scale = 0f;
        w.Game.IsTimerStart = true;
        w.Host.Seconds(2.5f);
        Assert.InRange(w.Game.TimerForAds!.FillAmount, 0.45f, 0.55f);
        Assert.Equal(FillMethod.Radial360, w.Game.TimerForAds.Fill);
        Assert.True(w.Game.HowToContinuePanel.ActiveSelf);
    }

    [Fact]
    public void Declining_a_reopened_offer_only_closes_it()
    {
        using var w = new ScreensWorld();
        w.Menu.gameOverPanel!.SetActive(true);
        w.Click(w.Game.ContinueButton!);
        Assert.True(w.Game.HowToContinuePanel!.ActiveSelf);
        // Taken after the offer has opened, so the comparison at the end covers the refusal alone
        // and not the opening.
        var before = w.Game.shownumber;

        w.Click(w.Game.HowToContinuePanel.Transform.GetChild(0).Object.Transform.Find("No Thanks Button")!.Object);

        Assert.False(w.Game.HowToContinuePanel.ActiveSelf);
        Assert.True(w.Menu.gameOverPanel.ActiveSelf);
        Assert.Equal(before, w.Game.shownumber);
    }

    [Fact]
    public void Level_complete_card_drops_in_and_then_lets_the_stars_start()
    {
        using var w = new ScreensWorld();
        var panel = w.Menu.LevelCompletedPanel!;
        var animator = panel.Transform.GetChild(0).Object.GetComponent<Animator>()!;
        // The default state is matched to a clip of the same name. Single throws if there is no
        // such clip or more than one.
        var clip = animator.Clips.Single(c => c.Name == animator.DefaultState);
        Assert.True(clip.Length <= 1f, "the stars wait until the normalised time reaches the clip's length in seconds");

        // The stars start dark so that finding them active later proves the flow lit them.
        foreach (var star in w.Game.StarImages) star.SetActive(false);
        panel.SetActive(true);
        // Sets the bar without telling its listeners. A full bar is the value that earns all three
        // stars.
        w.Game.StarBarImage!.SetValueWithoutNotify(1f);
        w.Game.FirsttimeAnim = true;
        w.Game.StarAnimFlag = true;
        // Early check: the card is still moving, so the first star must not be lit yet.
        w.Host.Frames(2);
        Assert.True(animator.IsPlaying);
        Assert.False(w.Game.StarImages[0].ActiveSelf);

        // The entrance has to end before the stars begin, so the wait is the clip's length plus a
        // second for the stars themselves.
        w.Host.Seconds(clip.Length + 1f);
        Assert.False(animator.IsPlaying);
        Assert.All(w.Game.StarImages, s => Assert.True(s.ActiveSelf));
        Assert.Same(w.Game.StarOnSprite, w.Game.StarImages[2].GetComponent<UiImage>()!.Sprite);
    }

    [Fact]
    public void Showing_the_level_complete_panel_again_replays_the_entrance()
    {
        using var w = new ScreensWorld();
        var panel = w.Menu.LevelCompletedPanel!;
        var animator = panel.Transform.GetChild(0).Object.GetComponent<Animator>()!;
        panel.SetActive(true);
        w.Host.Seconds(1f);
        panel.SetActive(false);
        // No frame runs after the panel is shown again, so the normalised time must be exactly 0.
        // An animator that merely carried on would show the progress left from the first second.
        panel.SetActive(true);
        Assert.True(animator.IsPlaying);
        Assert.Equal(0f, animator.NormalizedTime);
    }

    /// <summary>
    /// The rows pair a bar value with the stars it earns: 0.2 gives one, 0.6 gives two and a full
    /// bar gives three.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.6f, 2)]
    [InlineData(1f, 3)]
    public void Each_lit_star_flashes_once(float bar, int lit)
    {
        using var w = new ScreensWorld();
        w.Menu.LevelCompletedPanel!.SetActive(true);
        foreach (var star in w.Game.StarImages) star.SetActive(false);
        w.Game.StarBarImage!.SetValueWithoutNotify(bar);
        // Starts the star routine directly by name, which skips the wait for the card's entrance.
        w.Game.StartRoutine(nameof(GameManager.CallStarAnimations));
        w.Host.Seconds(0.2f);
        w.Host.Seconds(0.7f);
        var flashes = w.Game.StarImages.Select(s => s.Transform.GetChild(0).Object.GetComponent<Brickfall.Scenes.Widgets.UiSparkle>()!).ToArray();
        Assert.Equal(lit, w.Game.StarImages.Count(s => s.ActiveSelf));
        // Stars light from the start of the array, so the first ones are checked. A sparkle sits
        // on a star's child and counts as active only if the star itself is active too.
        Assert.All(flashes.Take(lit), f => Assert.True(f.IsActiveAndEnabled));
    }

    [Fact]
    public void Every_screen_field_the_flow_reads_is_filled()
    {
        using var w = new ScreensWorld();
        var g = w.Game;
        // The list is kept by hand: a new reference that the flow reads is covered only once it is
        // added here. The element type is object so that texts, images, panels and sprites can
        // share one check.
        object?[] fields =
        [
            g.lifeImage1, g.lifeImage2, g.lifeImage3, g.gameOverGemsText, g.levelCompleteGemsText, g.ingameScoreText, g.gameOverScoreText,
            g.levelCompleteScoreText, g.ingameCoinsText, g.gameOverCoinsText, g.levelCompleteCoinsText, g.LevelCompletedTime,
            g.objectiveText, g.OnScreenBricksTest, g.StarBarImage, g.InGameStar1, g.InGameStar2, g.InGameStar3, g.DestoyBricksText,
            g.StarOnSprite, g.StarOffSprite, g.PaddleHealth, g.HowToContinuePanel, g.ContinueButton, g.VideoAdsButton, g.GemsButton,
            g.PauseButton, g.PreGamePanel, g.PreLevelText, g.PreLevelBricks, g.ConfettiParticle, g.confetioverlaypanel, g.YouWonImage,
            g.YouWonText, g.GemsTextHowtoContinue, g.InGameLevelText, g.TutorailPanel, g.TutorailHand, g.HeartIcon, g.HeartBroken,
            g.PaddleIcon, g.PaddleBroken, g.GameQuitPanel, g.TimerForAds, g.ContinuepanelBricksLeftText,
            w.Menu.GamePlayPanel, w.Menu.PausePanel, w.Menu.gameOverPanel, w.Menu.LevelCompletedPanel, w.Menu.SettingsPanel,
            w.Menu.MusicButton, w.Menu.SoundButton, w.Menu.MusicSlider, w.Menu.SoundSlider, w.Menu.OnToggle, w.Menu.OffToggle,
            w.Boosters.MagnetTimerImage, w.Boosters.ShieldTimerImage, w.Boosters.FireTimerImage,
        ];
        // Goes through the whole list before failing and reports the index of each empty entry, so
        // several missing links show up in one run.
        Assert.All(fields, Assert.NotNull);
        Assert.Equal(3, g.StarImages.Length);
        Assert.NotNull(g.PaddleHealth!.Object.GetComponent<Engine.Audio.AudioSource>());
        Assert.NotNull(g.ConfettiParticle!.GetComponent<ParticleEffect>());
        Assert.All(g.StarImages, s => Assert.NotNull(s.GetComponent<UiImage>()));
    }

    [Fact]
    public void A_tap_anywhere_on_the_tutorial_resumes_play()
    {
        using var w = new ScreensWorld();
        w.Menu.GamePlayPanel!.SetActive(true);
        w.Game.TutorailPanel!.SetActive(true);
        w.World.Clock.Scale = 0f;
        // The point is near the left edge, well away from the centre, to show that the panel
        // itself takes the tap and not just something in its middle.
        w.Host.Click(new System.Numerics.Vector2(60f, 500f));
        Assert.False(w.Game.TutorailPanel.ActiveSelf);
        Assert.Equal(1f, w.World.Clock.Scale);
    }

    [Fact]
    public void A_lit_in_game_star_pops_on_screen_and_settles_back()
    {
        using var w = new ScreensWorld();
        w.Menu.GamePlayPanel!.SetActive(true);
        w.Host.Frames(1);
        var star = w.Game.InGameStar1!.GetComponent<UiRect>()!;
        // The resting width is read after one frame and before the star is lit, as both later
        // checks are measured against it.
        var rest = star.ScreenRect.Width;
        w.Game.StarBarValue = 0.1f;
        w.Game.StarBarIncrement();
        w.Host.Seconds(0.5f);
        // Half a second in, the star must be more than 1.8 times its resting width. By 1.1 seconds
        // it must be back, compared to one decimal place.
        Assert.True(star.ScreenRect.Width > rest * 1.8f);
        w.Host.Seconds(0.6f);
        Assert.Equal(rest, star.ScreenRect.Width, 1);
    }

    [Fact]
    public void Booster_countdowns_show_over_the_row_even_while_its_buttons_are_hidden()
    {
        using var w = new ScreensWorld();
        w.Menu.GamePlayPanel!.SetActive(true);
        var row = w.Paddle.InGameBosterParent!;
        Assert.False(row.ActiveSelf);
        // Compares names and order, since the countdown check below relies on the first slot being
        // the magnet's.
        Assert.Equal(PlayScreenContent.BoosterSlots, row.Transform.Children.Select(c => c.Object.Name));

        w.Boosters.MagnetTimerImage!.Object.SetActive(true);
        // Active in the hierarchy while the row is hidden means the countdown cannot be a child of
        // the row. It therefore has to be lined up with its slot by position, which the last check
        // covers.
        Assert.True(w.Boosters.MagnetTimerImage.Object.ActiveInHierarchy);
        // The picture lies over the slot's button, so it must not catch the pointer meant for that
        // button.
        Assert.False(w.Boosters.MagnetTimerImage.RaycastTarget);
        var slot = row.Transform.GetChild(0).Object.GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal(slot.Center, w.Boosters.MagnetTimerImage.GetComponent<UiRect>()!.ScreenRect.Center);
    }

    [Fact]
    public void Music_switch_mutes_with_one_press_and_shows_the_off_picture()
    {
        using var w = new ScreensWorld();
        w.Menu.SettingsPanel!.SetActive(true);
        // The stored word tells whether the mute is on, not the music: "OFF" means the music
        // plays, and after one press "ON" goes with the off picture.
        Assert.Equal("OFF", w.Presets.Music);
        w.Click(w.Menu.MusicButton!.Object);
        Assert.Equal("ON", w.Presets.Music);
        Assert.Same(w.Menu.OffToggle, w.Menu.MusicButton.Sprite);
        w.Click(w.Menu.MusicButton.Object);
        Assert.Same(w.Menu.OnToggle, w.Menu.MusicButton.Sprite);
    }

    [Fact]
    public void Dragging_the_sound_slider_stores_the_volume()
    {
        using var w = new ScreensWorld();
        w.Menu.SettingsPanel!.SetActive(true);
        var bar = w.Menu.SoundSlider!.GetComponent<UiRect>()!.ScreenRect;
        // Pressing a quarter of the way along the bar is enough to set the value; for a bar 200
        // wide that is 50 from its left edge, stored as 0.25.
        w.Host.Input.Press(new System.Numerics.Vector2(bar.X + bar.Width * 0.25f, bar.Center.Y));
        w.Host.Frames(1);
        w.Host.Input.Release();
        w.Host.Frames(1);
        Assert.Equal(0.25f, w.World.Prefs.GetFloat("SoundValue"), 2);
    }
}
