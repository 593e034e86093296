using System.Security.Cryptography;
using System.Text;

namespace IdleForge.Game.App;

/// <summary>
/// The cipher of the backup file: AES-128 in ECB mode over the UTF-8 text, padded with ISO 10126
/// (random bytes, the last holding their count). The key is the UTF-8 encoding of a 16-character
/// password. Either direction returns null on any failure and reports nothing; callers decide
/// what a refused input means.
/// </summary>
public static class Crypto
{
    public const int KeyBytes = 16;

    public static byte[]? encrypt(string? text, string? password)
    {
        if (text == null || KeyOf(password) is not { } key) return null;
        try
        {
            using var aes = Aes.Create();
            aes.Key = key;
            return aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.ISO10126);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    public static string? decrypt(byte[]? bytes, string? password)
    {
        if (bytes is not { Length: > 0 } || bytes.Length % KeyBytes != 0 || KeyOf(password) is not { } key) return null;
        try
        {
            using var aes = Aes.Create();
            aes.Key = key;
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(aes.DecryptEcb(bytes, PaddingMode.ISO10126));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Whether a password gives an AES-128 key: exactly 16 bytes in UTF-8.</summary>
    public static bool IsUsableKey(string? password) => KeyOf(password) != null;

    private static byte[]? KeyOf(string? password) =>
        password != null && Encoding.UTF8.GetByteCount(password) == KeyBytes ? Encoding.UTF8.GetBytes(password) : null;
}
