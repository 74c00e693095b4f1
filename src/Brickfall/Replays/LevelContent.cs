using System.Security.Cryptography;
using System.Text;
using Brickfall.Levels.Layouts;
using Brickfall.Levels.Pack;

namespace Brickfall.Replays;

/// <summary>A fingerprint of what a level is made of: its built-in layout, or its file from the level pack.</summary>
public static class LevelContent
{
    static readonly string?[] BuiltInHashes = new string?[BuiltInLevels.Count];

    /// <summary>The SHA-256 of the level's content in hex, or null when the level is not installed.</summary>
    public static string? Hash(int level, string dataFolder)
    {
        if (level <= BuiltInLevels.Count) return BuiltInHash(level);
        var path = Path.Combine(dataFolder, LevelFiles.LevelFile(level));
        try
        {
            return File.Exists(path) ? Hex(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Built-in layouts are part of the game and never change while it runs, so each is hashed once: every
    /// attempt's start asks.</summary>
    static string BuiltInHash(int level)
    {
        if (level >= 1 && BuiltInHashes[level - 1] is { } known) return known;
        var hash = Hex(Encoding.UTF8.GetBytes(BuiltInLevels.Text(level)));
        BuiltInHashes[level - 1] = hash;
        return hash;
    }

    const string Digits = "0123456789abcdef";

    /// <summary>A plain loop: the runtime's vectorised hex conversion is compiled at its first use, in a frame.</summary>
    static string Hex(byte[] bytes)
    {
        var hash = SHA256.HashData(bytes);
        var chars = new char[hash.Length * 2];
        for (var i = 0; i < hash.Length; i++)
        {
            chars[2 * i] = Digits[hash[i] >> 4];
            chars[2 * i + 1] = Digits[hash[i] & 15];
        }
        return new string(chars);
    }
}
