namespace Brickfall.Engine.Net;

/// <summary>What unpacking did: the files written (names relative to the folder), the entries skipped, or why
/// the whole archive was refused (then nothing was written).</summary>
public sealed record UnpackResult(IReadOnlyList<string> Written, IReadOnlyList<string> Skipped, string? Refusal,
    UnpackProblem Problem = UnpackProblem.None)
{
    public bool Accepted => Refusal is null;

    public static UnpackResult Refused(string reason, UnpackProblem problem = UnpackProblem.Damaged) => new([], [], reason, problem);
}
