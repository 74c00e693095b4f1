namespace Brickfall.Engine.Core;

/// <summary>
/// Named random sources of one world, all derived from one seed, so that a run can be repeated exactly:
/// each stream's draws depend only on the seed and the stream's name, never on how often other streams were used.
/// </summary>
public sealed class RandomStreams
{
    readonly Dictionary<string, Random> streams = new(StringComparer.Ordinal);

    public RandomStreams(int seed = 0) => Seed = seed;

    public int Seed { get; private set; }

    /// <summary>The stream of this name; ask again after <see cref="Reseed"/>, which starts every stream afresh.</summary>
    public Random Stream(string name)
    {
        if (!streams.TryGetValue(name, out var random))
        {
            random = new Random(Mix(Seed, name));
            streams[name] = random;
        }
        return random;
    }

    public void Reseed(int seed)
    {
        Seed = seed;
        streams.Clear();
    }

    /// <summary>FNV-1a over the name, folded with the seed: unlike string hashes it is the same in every process.</summary>
    static int Mix(int seed, string name)
    {
        var hash = 2166136261u ^ (uint)seed;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        hash ^= (uint)seed * 2654435761u;
        return (int)(hash & 0x7fffffff);
    }
}
