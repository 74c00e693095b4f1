/*
 * Checks the links and stored answers behind sharing, problem reports, feedback and rating, using
 * the fixture's platform object, which records opened addresses and clipboard text. Most tests
 * start from MainMenu, press a button or call ManuManager, and compare the recorded links exactly.
 * Rating is also checked across two games on one data directory, and the last test follows the
 * feedback panel after level 100 back to the map.
 */
using Brickfall.Engine.UI;
using Brickfall.Flow;
using Brickfall.Scenes;
using Brickfall.State;
using Brickfall.Tests.Support;
using Brickfall.UI;

namespace Brickfall.Tests.UI;

public class ShareAndRatingTests
{
    /// <summary>
    /// Problem reports and feedback both go to this address, whereas the share mail names no
    /// recipient and so begins with "mailto:?".
    /// </summary>
    const string Mail = "mailto:support@brickfall.invalid";

    static GameFixture MainMenu()
    {
        var game = new GameFixture(GameScenes.Main);
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Text is percent-encoded as UTF-8 bytes, so é becomes %C3%A9. A space turns into %20 and not
    /// +, and a real + into %2B. Encoding &amp;, = and line breaks keeps typed text from adding
    /// fields to a mail link.
    /// </summary>
    [Theory]
    [InlineData("Report A Problem", "Report%20A%20Problem")]
    [InlineData("a+b c", "a%2Bb%20c")]
    [InlineData("", "")]
    [InlineData("x&cc=evil@example.com\r\nBcc: y?#", "x%26cc%3Devil%40example.com%0D%0ABcc%3A%20y%3F%23")]
    [InlineData("Dé 100%", "D%C3%A9%20100%25")]
    public void Escaping_keeps_text_from_becoming_link_syntax(string text, string escaped) =>
        Assert.Equal(escaped, ManuManager.MyEscapeURL(text));

    [Fact]
    public void A_clipboard_that_takes_nothing_is_owned_up_to_instead_of_copied()
    {
        using var game = MainMenu();
        // Has to be set before the click, because opening the share panel is what tries to copy;
        // the panel must still open, with the note admitting the failure.
        game.Platform.HasNoClipboard = true;
        game.Click("Share Button");
        game.Frames(2);
        Assert.Equal("", game.Platform.Clipboard);
        Assert.Equal(SocialShare.NotCopiedLine, game.Scene.Find("Copied Note")!.GetComponent<Engine.UI.UiText>()!.Text);
        Assert.True(game.Scene.Find("Share Panel") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void The_share_entry_copies_the_recommendation_and_offers_mail()
    {
        using var game = MainMenu();
        game.Click("Share Button");
        game.Frames(2);
        Assert.Equal("Hey! Checkout this game. I'm on level 50 already, It's Super Addictive! \n" + game.Settings.StoreUrl,
            game.Platform.Clipboard);
        Assert.True(game.Scene.Find("Share Panel") is { ActiveInHierarchy: true });
        Assert.Equal(SocialShare.CopiedLine, game.Scene.Find("Copied Note")!.GetComponent<Engine.UI.UiText>()!.Text);

        game.Click("Share Mail Button");
        // Assert.Single returns the one recorded link and fails if the click opened none or
        // several.
        var url = Assert.Single(game.Platform.OpenedUrls);
        Assert.StartsWith("mailto:?subject=Hey!%20Checkout%20this%20game.", url);
        Assert.EndsWith("&body=" + ManuManager.MyEscapeURL(game.Settings.StoreUrl), url);
    }

    [Fact]
    public void Reporting_a_problem_opens_the_fixed_mail()
    {
        using var game = MainMenu();
        ManuManager.Instance!.SendEmail();
        Assert.Equal(Mail + "?subject=Report%20A%20Problem&body=My%20Body%0D%0AFull%20of%20non-escaped%20chars",
            Assert.Single(game.Platform.OpenedUrls));
    }

    [Theory]
    [InlineData("Great game + more", "Great%20game%20%2B%20more")]
    [InlineData("", "")]
    [InlineData("hi&to=other@example.com&bcc=x", "hi%26to%3Dother%40example.com%26bcc%3Dx")]
    public void Feedback_mail_carries_the_typed_text_escaped(string typed, string body)
    {
        using var game = MainMenu();
        var menu = ManuManager.Instance!;
        menu.FeedBackPanelShow();
        game.Frames(1);
        menu.Feedbacktext!.GetComponent<UiInputField>()!.Text = typed;
        game.Click("Feedback Send Button");
        var url = Assert.Single(game.Platform.OpenedUrls);
        Assert.Equal(Mail + "?subject=Feedback&body=" + body, url);
        // Counts separators: an intact link has one ? and one &, so it splits into 3 pieces and
        // gives 2. If the two & in the third case went through unescaped, the count would be 4.
        Assert.Equal(2, url.Split('&', '?').Length - 1);
        Assert.False(menu.FeedbackPanel!.ActiveSelf);
    }

    [Fact]
    public void Rating_now_opens_the_store_and_is_not_asked_again()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brickfall-rate-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameFixture(GameScenes.Main, dataDir: dir))
            {
                game.Frames(2);
                ManuManager.Instance!.ShowRateUsPanel();
                game.Frames(1);
                game.Click("Rate Now Button");
                game.Frames(1);
                Assert.Equal(game.Settings.StoreUrl, Assert.Single(game.Platform.OpenedUrls));
                Assert.Equal(1, Presets.Instance!.RateUsDone);
                Assert.False(ManuManager.Instance.RateUsPanel!.ActiveSelf);
            }
            // The first game is disposed by now, so the answer can only come from the data
            // directory; both the file text and the loaded preset must show 1.
            using (var again = new GameFixture(GameScenes.Main, dataDir: dir))
            {
                again.Frames(2);
                Assert.Contains("\"RateUs\": 1", again.PrefsText);
                Assert.Equal(1, Presets.Instance!.GetRateUsStatus());
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Later_and_the_menu_entries_store_nothing()
    {
        using var game = MainMenu();
        var menu = ManuManager.Instance!;
        menu.ShowRateUsPanel();
        game.Frames(1);
        game.Click("Rate Later Button");
        game.Frames(1);
        Assert.Empty(game.Platform.OpenedUrls);
        game.Click("Rate Button");
        menu.moregames();
        // The order matters: the menu's Rate Button opens the store, then moregames opens the
        // developer page. Neither counts as an answer to the rating question, so its status stays
        // 0.
        Assert.Equal([game.Settings.StoreUrl, game.Settings.DeveloperUrl], game.Platform.OpenedUrls);
        Assert.Equal(0, Presets.Instance!.GetRateUsStatus());
    }

    [Theory]
    [InlineData("Feedback Close Button")]
    [InlineData("Feedback Send Button")]
    public void After_level_100_the_feedback_question_leads_on_to_the_map_not_to_an_empty_play_screen(string control)
    {
        using var game = MainSceneGame.ReadyOnLevel(100);
        var menu = ManuManager.Instance!;
        GameManager.Instance!.GameWinPanel();
        Assert.True(game.Until(() => menu.LevelCompletedPanel!.ActiveSelf, 12f));
        game.Seconds(3f);
        // The rating panel may have come up after the win; it is switched off by hand so that it
        // cannot stand in front of the Next Level Button.
        menu.RateUsPanel!.SetActive(false);
        game.Click("Next Level Button");
        game.Frames(1);
        Assert.True(menu.FeedbackPanel!.ActiveInHierarchy);

        game.Click(control);
        game.Frames(1);
        Assert.False(menu.FeedbackPanel.ActiveSelf);
        Assert.False(menu.GamePlayPanel!.ActiveSelf);
        Assert.True(menu.LevelSelectionPanel!.ActiveInHierarchy);
        // Both ways out of the feedback panel must land on the map with no level loaded, since the
        // play screen would have nothing to show.
        Assert.Empty(game.Scene.FindAllWithTag(Tags.Level));
    }
}
