namespace Brickfall.Community;

/// <summary>One page of a catalogue list: <see cref="Total"/> levels match, this page (counted from 1) holds the ones shown.</summary>
public sealed record CommunityPage(long Total, int Page, int PageSize, IReadOnlyList<CommunityLevel> Levels);
