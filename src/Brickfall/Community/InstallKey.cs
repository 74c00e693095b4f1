using System.Security.Cryptography;

namespace Brickfall.Community;

/// <summary>
/// This install's key for the level catalogue: 32 random bytes as lowercase hex, made the first time it is needed and kept
/// in the data folder. A file that does not hold a key is set aside and a new key made, so a damaged file never locks the
/// player out of publishing (only out of changing what the old key published).
/// </summary>
public static class InstallKey
{
    public const string FileName = "catalogue.key";
    public const int Length = 64;

    public static bool IsWellFormed(string? key) =>
        key is { Length: Length } && key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>The kept key, or a new one; a data folder that cannot be read or written gets a key for this run only.</summary>
    public static string LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2));
        try
        {
            if (File.Exists(path))
            {
                var kept = File.ReadAllText(path).Trim();
                if (IsWellFormed(kept)) return kept;
                File.Move(path, path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss"), overwrite: true);
            }
            Directory.CreateDirectory(dataFolder);
            var temp = path + ".tmp";
            File.WriteAllText(temp, key);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return key;
    }
}
