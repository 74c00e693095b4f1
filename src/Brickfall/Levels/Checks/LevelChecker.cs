namespace Brickfall.Levels.Checks;

/// <summary>
/// Checks one level record: the rules first (they take no time), then a headless play by the autoplay, which must clear
/// the level within the limit. Runs in the calling process; see <see cref="LevelCheckWorker"/> for running many at once.
/// </summary>
public static class LevelChecker
{
    public static LevelCheckResult Check(int levelNo, string json, float limitSeconds = AutoplayTrial.DefaultLimitSeconds,
        Action<float>? progress = null)
    {
        if (LevelRules.Problem(json, out var record) is { } problem) return new LevelCheckResult(levelNo, problem);
        var trial = AutoplayTrial.Run(levelNo, record, limitSeconds, progress);
        if (trial.ClearedAfterSeconds is { } seconds) return new LevelCheckResult(levelNo, null, seconds);
        var left = trial.BricksLeft == 1 ? "1 brick was left" : $"{trial.BricksLeft} bricks were left";
        return new LevelCheckResult(levelNo,
            $"the autoplay did not clear it within {LevelCheckResult.Minutes(limitSeconds)} of game time ({left})");
    }
}
