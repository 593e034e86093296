/*
 * Pins how LoadEvents.parse turns message text into channel, unit, types, code and message without
 * throwing on bad input. It is a plain text-to-data check that needs no world.
 */
using IdleForge.Game.Ads.Sdk;

namespace IdleForge.Ads.Tests;

/// <summary>How the receiver reads the native side's load and show messages.</summary>
public sealed class LoadEventsTests
{
    /// <summary>
    /// A number sent as text is accepted ("3" gives 3), but a fraction is not: unit type 1.5
    /// becomes Null and code 4.5 becomes 0. A pool missing from a present revert record reads as
    /// Null, whereas a missing record or unreadable text leaves both types at AD.
    /// </summary>
    public static TheoryData<string, string> Messages => new()
    {
        // message text, read as "channel/unit/type/pool/code/message"
        { """{"revert":{"channel":"desk","unit":"u","unitType":1,"pool":1},"code":2,"msg":"no fill"}""", "desk/u/Video/Video/2/no fill" },
        { """{"revert":{"channel":"desk","unit":"u","unitType":"1"},"code":"3"}""",                       "desk/u/Video/Null/3/" },
        { """{"revert":{"unitType":1.5,"pool":0},"code":4.5,"msg":7}""",                                 "//Null/AD/0/7" },
        { """{"code":1}""",                                                                              "//AD/AD/1/" },
        { "not json",                                                                                    "//AD/AD/0/" },
        { "",                                                                                            "//AD/AD/0/" },
    };

    [Theory, MemberData(nameof(Messages))]
    public void A_message_is_read_forgivingly(string text, string expected)
    {
        var data = LoadEvents.parse(text);

        Assert.Equal(expected, string.Join("/", data.channel, data.unit, data.type, data.poolType, data.code, data.message));
    }
}
