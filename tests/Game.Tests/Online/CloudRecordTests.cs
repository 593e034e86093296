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
        // About one wrong key in sixteen gets past the padding check; the record check still refuses it.
        var passed = 0;
        for (var i = 0; i < 200; i++)
        {
            var text = Crypto.decrypt(bytes, $"WRONG_KEY_{i:D6}");
            if (text != null) passed++;
            Assert.Null(CloudRecord.Parse(text, out _));
        }
        Assert.InRange(passed, 1, 40);
        Assert.False(Crypto.IsUsableKey(Encoding.UTF8.GetString(new byte[17])));
    }
}
