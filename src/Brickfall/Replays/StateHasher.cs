using System.Numerics;

namespace Brickfall.Replays;

/// <summary>FNV-1a over the exact bits of the values fed to it: the same state gives the same number in any process.</summary>
public sealed class StateHasher
{
    const ulong Prime = 1099511628211UL;

    public ulong Value { get; private set; } = 14695981039346656037UL;

    public void Add(int value) => AddBits((uint)value);

    public void Add(float value) => AddBits(BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    void AddBits(uint bits)
    {
        for (var i = 0; i < 4; i++)
        {
            Value = (Value ^ (bits & 0xff)) * Prime;
            bits >>= 8;
        }
    }
}
