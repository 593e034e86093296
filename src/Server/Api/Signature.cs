using System.Security.Cryptography;
using System.Text;

namespace IdleForge.Server.Api;

/// <summary>The HMAC-SHA256 signature that the game's client puts on requests and checks on replies.</summary>
internal static class Signature
{
    // The client signs ASCII bytes, so any other character counts as "?".
    public static string Of(string secret, string message) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.ASCII.GetBytes(secret), Encoding.ASCII.GetBytes(message)));

    public static bool Holds(string secret, string message, string hash) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Of(secret, message)), Encoding.ASCII.GetBytes(hash));
}
