using System.Security.Cryptography;
using System.Text;

namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>The client's signing: the same HMAC that the service checks on requests and puts on its replies.</summary>
public static class Util
{
    /// <summary>
    /// Base64 of HMAC-SHA256 over the ASCII bytes of the message, keyed with the ASCII bytes of the
    /// secret. The service signs the same bytes, so a character outside ASCII counts as "?".
    /// </summary>
    public static string HashMessage(string message, string secret) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.ASCII.GetBytes(secret), Encoding.ASCII.GetBytes(message)));
}
