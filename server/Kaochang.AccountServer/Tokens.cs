using System.Security.Cryptography;
using System.Text;

namespace Kaochang.AccountServer;

/// <summary>Random tokens (codes, session tokens) and the hashes under which sessions are stored.</summary>
public static class Tokens
{
    /// <summary>256 random bits, URL-safe base64.</summary>
    public static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32))
        .TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>Sessions are stored by hash, so a copy of the database holds no usable token.</summary>
    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
