/*
 * Checks what level events and the ad key leave in the log. Events are raised either directly on
 * the ads manager or by playing through AdGame, and are then looked up in the world's log. The key
 * test also reads the log file on disk, since a secret could show up there as well as in memory.
 */
namespace Brickfall.Tests.Ads;

public sealed class LevelEventTests
{
    [Fact]
    public void Level_events_reach_the_service_and_the_log_with_their_own_capitals()
    {
        using var g = new AdGame(1f);
        // Each call has its own level number, so a line can be traced to the call that wrote it.
        g.Ads.logLevelStarted(4);
        g.Ads.logLevelFailed(7);
        g.Ads.logLevelCompleted(12);
        var log = g.Game.World.Log;
        // Each event is written twice in different spellings. The service's names use a small s in
        // "started" but capitals in "Failed" and "Completed", and the checks hold them to that.
        Assert.True(log.Contains("Ad event: level_started_4"));
        Assert.True(log.Contains("Ad event: level_Failed_7"));
        Assert.True(log.Contains("Ad event: level_Completed_12"));
        Assert.True(log.Contains("LevelStarted_4"));
        Assert.True(log.Contains("LevelFailed_7"));
        Assert.True(log.Contains("LevelCompleted_12"));
    }

    [Fact]
    public void Starting_and_losing_a_level_report_it()
    {
        using var g = new AdGame(1f);
        g.StartLevel(3);
        g.Flow.ShowDetailedGameOverPanel();
        Assert.True(g.Game.World.Log.Contains("LevelStarted_3"));
        Assert.True(g.Game.World.Log.Contains("LevelFailed_3"));
    }

    [Fact]
    public void The_application_key_never_reaches_the_log()
    {
        using var g = new AdGame(1f);
        g.StartLevel(3);
        g.LoseAttempt();
        // Plays a rewarded video and later an interstitial, so the log covers both kinds of ad
        // before it is searched.
        g.Game.Click("Video Ads Button");
        g.FramesUntilAdEnds();
        g.Game.Frames(2);
        g.Flow.ShowDetailedGameOverPanel();
        g.Ads.showInterstitial();
        g.FramesUntilAdEnds();

        var log = g.Game.World.Log;
        // Proves that the log holds the service's messages; without it, an empty log would pass
        // the key check.
        Assert.True(log.Contains("House ads ready"));
        Assert.DoesNotContain(log.Recent, line => line.Contains(AdGame.AppKey));
        // The game is still running, so the file is opened with sharing that tolerates another
        // writer.
        using var file = new FileStream(Path.Combine(g.Game.DataDir, "brickfall.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var text = new StreamReader(file).ReadToEnd();
        Assert.Contains("House ads ready", text);
        Assert.DoesNotContain(AdGame.AppKey, text);
    }
}
