using System.Security.Cryptography;
using System.Text;

namespace Corvane.LocalServer;

/// <summary>Session tokens: random text handed to the player, stored only as its SHA-256 digest.</summary>
public static class SessionTokens
{
    public const int MaxTokenLength = 128;

    private const int TokenBytes = 32;

    public static string Create() => Convert.ToHexString(RandomNumberGenerator.GetBytes(TokenBytes)).ToLowerInvariant();

    public static string Digest(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
