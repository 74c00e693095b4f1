/*
 * Drives HouseAdService without a game around it: the tests set its callbacks, call Load, Show and
 * Close, and move its time forward through Tick. Service builds an initialized instance whose
 * messages go to the log list, which the key test searches afterwards.
 */
using Brickfall.Ads;

namespace Brickfall.Tests.Ads;

/// <summary>The service on its own, ticked by hand.</summary>
public sealed class HouseAdServiceTests
{
    readonly List<string> log = new();

    HouseAdService Service(float fill, float latency = 0.5f, string key = AdGame.AppKey)
    {
        var service = new HouseAdService(log.Add, fill, latency);
        service.Initialize(key);
        return service;
    }

    [Fact]
    public void An_ad_is_ready_only_after_the_latency()
    {
        var s = Service(1f);
        s.Load(AdKind.RewardedVideo);
        // With a latency of 0.5 s the first tick leaves the load pending at 0.4 s, and the second
        // takes it to 0.6 s.
        s.Tick(0.4f);
        Assert.False(s.IsLoaded(AdKind.RewardedVideo));
        s.Tick(0.2f);
        Assert.True(s.IsLoaded(AdKind.RewardedVideo));
    }

    /// <summary>
    /// The bad keys are an empty one, one of the right length in upper case, and one of 16
    /// characters where the accepted key has 48.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("0123456789abcdef")]
    public void A_missing_or_malformed_key_never_fills_and_is_not_logged(string key)
    {
        var s = Service(1f, key: key);
        var failed = 0;
        s.InterstitialFailedToLoad = () => failed++;
        s.Load(AdKind.Interstitial);
        s.Tick(1f);
        Assert.False(s.IsLoaded(AdKind.Interstitial));
        Assert.Equal(1, failed);
        // The length check comes first because each string contains the empty string, which would
        // fail the empty-key case.
        Assert.All(log, line => Assert.True(key.Length == 0 || !line.Contains(key)));
    }

    [Fact]
    public void No_fill_reports_a_failed_interstitial_and_leaves_videos_unloaded()
    {
        var s = Service(0f);
        var failed = 0;
        s.InterstitialFailedToLoad = () => failed++;
        s.Load(AdKind.Interstitial);
        s.Load(AdKind.RewardedVideo);
        s.Tick(1f);
        Assert.Equal(1, failed);
        Assert.False(s.IsLoaded(AdKind.RewardedVideo));
        // Show reports a missing ad through its return value, with nothing loaded to put on
        // screen.
        Assert.False(s.Show(AdKind.RewardedVideo));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(HouseAdService.RewardedSeconds + 0.1f, true)]
    public void A_video_is_finished_only_when_it_plays_to_the_end(float watched, bool finished)
    {
        var s = Service(1f, latency: 0f);
        var closes = new List<bool>();
        var finishes = 0;
        s.RewardedClosed = closes.Add;
        s.RewardedFinished = () => finishes++;
        s.Load(AdKind.RewardedVideo);
        // With zero latency, a tick of no length is enough to complete the load.
        s.Tick(0f);
        Assert.True(s.Show(AdKind.RewardedVideo));
        // Steps in tenths of a second and stops early if the video ends by itself. Watching 1 s
        // leaves it playing, so Close below is what ends it.
        for (var t = 0f; t < watched && s.Showing is not null; t += 0.1f) s.Tick(0.1f);
        s.Close();
        s.Tick(0.1f);
        // Exactly one close is expected in both cases, so Close must not report again for a video
        // that has already ended.
        Assert.Equal(new[] { finished }, closes);
        Assert.Equal(finished ? 1 : 0, finishes);
        Assert.Null(s.Showing);
    }

    [Fact]
    public void A_second_ad_cannot_start_over_one_that_plays()
    {
        var s = Service(1f, latency: 0f);
        var showFailed = 0;
        s.InterstitialShowFailed = () => showFailed++;
        s.Load(AdKind.Interstitial);
        s.Load(AdKind.RewardedVideo);
        s.Tick(0f);
        Assert.True(s.Show(AdKind.RewardedVideo));
        Assert.False(s.Show(AdKind.Interstitial));
        Assert.Equal(1, showFailed);
        // The refused interstitial is not used up and can still be shown later.
        Assert.True(s.IsLoaded(AdKind.Interstitial));
    }
}
