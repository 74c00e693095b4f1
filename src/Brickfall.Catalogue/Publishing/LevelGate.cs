using Brickfall.Levels.Checks;
using Brickfall.Levels.Pack;

namespace Brickfall.Catalogue.Publishing;

/// <summary>
/// A level is listed only once it passes the same checks a pack passes: the rules here, then the autoplay in a worker
/// process, a few at a time. It is checked under the number it will carry in a downloaded pack, the first of the player's own.
/// </summary>
public sealed class LevelGate(WorkerCommand worker, float limitSeconds, int parallel) : IDisposable
{
    readonly SemaphoreSlim slots = new(Math.Max(1, parallel));

    /// <summary>The record in its stored form when it passes; otherwise the reason.</summary>
    public async Task<(string? Record, string? Refusal)> CheckAsync(string json, CancellationToken cancel)
    {
        if (!PlayerDataJson.TryParse(json, out var record, out var unreadable)) return (null, "the level cannot be read: " + unreadable);
        record.LevelNo = PlayerPack.FirstLevel;
        var stored = PlayerDataJson.ToJson(record);
        if (LevelRules.Problem(stored, out _) is { } problem) return (null, "the level was refused: " + problem);
        await slots.WaitAsync(cancel);
        try
        {
            using var check = LevelCheckProcess.Start(worker, record.LevelNo, stored, limitSeconds);
            var result = await check.Completion;
            return result.Passed ? (stored, null) : (null, "the level was refused: " + result.Failure);
        }
        finally
        {
            slots.Release();
        }
    }

    public void Dispose() => slots.Dispose();
}
