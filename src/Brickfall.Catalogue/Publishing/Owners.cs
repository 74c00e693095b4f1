using System.Security.Cryptography;
using System.Text;
using Brickfall.Community;

namespace Brickfall.Catalogue.Publishing;

/// <summary>The database keeps who owns a level as the SHA-256 of the install key, so a copy of it lets nobody act as an owner.</summary>
public static class Owners
{
    /// <summary>Null when the request carries no well-formed key.</summary>
    public static string? Of(string? key) =>
        InstallKey.IsWellFormed(key) ? Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(key!))) : null;
}
