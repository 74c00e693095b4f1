namespace Brickfall.Sound;

/// <summary>White noise from a fixed seed, so every run builds the same clips.</summary>
public sealed class NoiseSource(uint seed)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
