/*
 * Checks the engine's own Sha256 against published results and against the platform's SHA256 and
 * HMACSHA256. Fixed vectors pin the algorithm itself, while the comparisons cover lengths where
 * padding or key handling changes.
 */
using System.Security.Cryptography;
using System.Text;
using IdleForge.Engine.Web;

namespace IdleForge.Engine.Tests.Web;

public class Sha256Tests
{
    [Fact]
    public void Hashes_the_standard_test_message()
    {
        Assert.Equal("BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD",
            Convert.ToHexString(Sha256.Hash("abc"u8)));
    }

    /// <summary>Lengths around the block and padding edges (55, 56, 63, 64 bytes) and several blocks.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(1000)]
    public void Matches_the_platform_hash_at_every_padding_edge(int length)
    {
        // Padding adds one marker byte and an eight-byte length: 55 + 9 fills a 64-byte block
        // exactly, while 56 spills into a second. 119 and 120 repeat that edge one block later.
        var data = Bytes(length);
        Assert.Equal(SHA256.HashData(data), Sha256.Hash(data));
    }

    /// <summary>Keys shorter than, equal to and longer than a block (a long key is hashed first).</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(16, 20)]
    [InlineData(64, 31)]
    [InlineData(65, 64)]
    [InlineData(200, 500)]
    public void Matches_the_platform_hmac(int keyLength, int messageLength)
    {
        var (key, message) = (Bytes(keyLength, 7), Bytes(messageLength, 3));
        Assert.Equal(HMACSHA256.HashData(key, message), Sha256.Hmac(key, message));
    }

    [Fact]
    public void Hmac_of_the_rfc_4231_case()
    {
        var key = Enumerable.Repeat((byte)0x0b, 20).ToArray();
        Assert.Equal("B0344C61D8DB38535CA8AFCEAF0BF12B881DC200C9833DA726E9376C2E32CFF7",
            Convert.ToHexString(Sha256.Hmac(key, Encoding.ASCII.GetBytes("Hi There"))));
    }

    /// <summary>
    /// The pattern is repeatable, and the cast keeps the low eight bits: with step 7, index 35
    /// gives 256, stored as 0. Different steps keep key and message from being alike.
    /// </summary>
    private static byte[] Bytes(int length, int step = 1) => Enumerable.Range(0, length).Select(i => (byte)(i * step + 11)).ToArray();
}
