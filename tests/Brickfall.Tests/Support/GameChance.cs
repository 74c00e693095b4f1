namespace Brickfall.Tests.Support;

/// <summary>Seeds every random source of play, so a long played-out test takes the same course on every run:
/// the next game fixture starts each attempt from this seed.</summary>
public static class GameChance
{
    public static void Seed(int seed) => LaunchOptions.Current = new LaunchOptions(Seed: seed);
}
