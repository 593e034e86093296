using System.Text;
using IdleForge.Game.App;

namespace IdleForge.Game.Tests.Online;

/// <summary>The record check before a rewrite, and the backup's cipher.</summary>
public sealed class CloudRecordTests
{
    private const string Key = "KQ_VRMT_ZLEHWA_P";

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{}")]                                   // no record level: not a started game
    [InlineData("{\"Coin\":\"5_\"}")]
    [InlineData("{\"MMTLv0\":3}")]                      // a number, not a text
    [InlineData("{\"MMTLv0\":\"3\",\"X\":{\"a\":\"b\"}}")]  // nested
    [InlineData("{\"MMTLv0\":\"3\",\"X\":null}")]
    [InlineData("{\"MMTLv0\":\"3\"")]                   // cut off
    [InlineData("\u0001\u00ff garbage")]
    public void AnythingButAFlatRecordOfAStartedGameIsRefused(string text)
    {
        Assert.Null(CloudRecord.Parse(text, out var reason));
        Assert.NotEmpty(reason);
    }

    [Fact]
    public void AFlatRecordIsTakenWithItsProgress()
    {
        var record = CloudRecord.Parse("{\"UUID\":\"u\",\"MMTLv0\":\"12\",\"Coin\":\"1.00 A\"}", out _);
        Assert.NotNull(record);
        Assert.Equal(12, CloudRecord.Progress(record));
    }

    [Fact]
    public void TheCipherRoundTripsAndPadsToWholeBlocks()
    {
        var text = "{\"MMTLv0\":\"3\",\"NickName\":\"Ünï\"}";
        var first = Crypto.encrypt(text, Key)!;
        var second = Crypto.encrypt(text, Key)!;
        Assert.Equal(0, first.Length % 16);
        Assert.Equal(text, Crypto.decrypt(first, Key));
        // The padding is random: two backups of one state differ in their last block only.
        Assert.Equal(first[..^16], second[..^16]);
        Assert.NotEqual(first[^16..], second[^16..]);
        Assert.Equal(16, Crypto.encrypt("", Key)!.Length);
        Assert.Equal(32, Crypto.encrypt(new string('a', 16), Key)!.Length);
    }

    [Fact]
    public void AWrongKeyOrABadLengthNeverPassesForARecord()
    {
        var bytes = Crypto.encrypt("{\"MMTLv0\":\"3\"}", Key)!;
        Assert.Null(Crypto.decrypt(bytes[..^1], Key));
        Assert.Null(Crypto.decrypt([], Key));
        Assert.Null(Crypto.encrypt("x", "short"));
        // Now and then a wrong key gets past the random padding and the text decoding; the record
        // check refuses what it decodes to all the same.
        for (var i = 0; i < 200; i++)
            Assert.Null(CloudRecord.Parse(Crypto.decrypt(bytes, $"WRONG_KEY_{i:D6}"), out _));
        Assert.False(Crypto.IsUsableKey(Encoding.UTF8.GetString(new byte[17])));
    }
}
