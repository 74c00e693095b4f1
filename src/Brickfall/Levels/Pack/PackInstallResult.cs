namespace Brickfall.Levels.Pack;

/// <summary>What installing a level pack did: the levels it installed and the entries it skipped, or, when nothing was
/// installed, the reason in a few words a player can read (the detail is in the log).</summary>
public sealed record PackInstallResult(IReadOnlyList<int> Levels, IReadOnlyList<string> Skipped, string? Refusal)
{
    public bool Installed => Refusal is null;

    public static PackInstallResult Refused(string reason) => new([], [], reason);
}
