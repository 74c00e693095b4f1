namespace Brickfall.Replays;

/// <summary>How a playback compared with the recording: it matched at every check and at the end, or where it first did not.</summary>
public sealed record ReplayVerdict(bool Matched, int? DivergedAtFrame, PlayState End, string Message);
