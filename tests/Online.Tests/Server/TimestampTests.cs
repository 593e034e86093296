/*
 * Pins the server's clock to a fixed moment and sends signed forms whose timestamps are malformed,
 * at the edges of the window or stale. The forms are built with StandInClient.Form, which signs
 * whatever timestamp it is given, so a refusal comes from the timestamp and not from a bad
 * signature. The clock belongs to the fixture shared by the class, which is why the constructor
 * pins it again for each test case.
 */
namespace IdleForge.Online.Tests.Server;

/// <summary>The request timestamp is a whole number within five minutes of the server's clock, so a captured request goes stale.</summary>
public sealed class TimestampTests : IClassFixture<ServerFixture>
{
    /// <summary>
    /// In Unix seconds this is 1772366400, the number that the malformed cases below wrap in a
    /// fraction or a leading space; they are refused for their form, not for being out of the
    /// window.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly ServerFixture _server;

    public TimestampTests(ServerFixture server)
    {
        _server = server;
        // The replay test moves this shared clock on by 301 seconds; without pinning it here,
        // later cases would measure their offsets from the wrong moment.
        _server.Clock.Pinned = Noon;
    }

    private static string SecondsFromNoon(long offset) => (Noon.ToUnixTimeSeconds() + offset).ToString();

    /// <summary>
    /// The smallest 64-bit integer still parses and so fails only the window check, while the
    /// twenty-digit number overflows 64 bits and is refused as no number at all.
    /// </summary>
    [Theory]
    [InlineData("not a number", "400 INVALID_TS")]
    [InlineData("", "400 INVALID_TS")]
    [InlineData("1772366400.0", "400 INVALID_TS")]
    [InlineData("1.77e9", "400 INVALID_TS")]
    [InlineData(" 1772366400", "400 INVALID_TS")]
    [InlineData("-9223372036854775808", "403 TS_OUT_OF_WINDOW")]
    [InlineData("99999999999999999999", "400 INVALID_TS")]
    public async Task A_timestamp_that_is_no_whole_number_near_now_is_refused_though_signed(string ts, string refusal)
    {
        var player = new StandInClient(_server, "p-ts-text");
        await player.RegisterAsync();

        foreach (var path in new[] { "access/init", "storage/save" })
            Assert.Equal(refusal, (await player.SendAsync(path, StandInClient.Urlencoded(
                player.Form(path, [("nickname", "Nick"), ("skey", "k"), ("svalue", "v")], ts)))).ToString());
    }

    [Theory]
    [InlineData(-301, "403 TS_OUT_OF_WINDOW")]
    [InlineData(-300, "200 ok")]
    [InlineData(300, "200 ok")]
    [InlineData(301, "403 TS_OUT_OF_WINDOW")]
    public async Task Requests_pass_only_within_five_minutes_either_side_of_the_server_clock(long offset, string reply)
    {
        var player = new StandInClient(_server, "p-ts-window");
        await player.RegisterAsync();

        Assert.Equal(reply, (await player.SendAsync("postbox/item", StandInClient.Urlencoded(
            player.Form("postbox/item", [("nickname", "Nick")], SecondsFromNoon(offset))))).ToString());
        Assert.Equal(reply, (await player.SendAsync("access/init", StandInClient.Urlencoded(
            player.Form("access/init", [("nickname", "Nick")], SecondsFromNoon(offset))))).ToString());
    }

    [Fact]
    public async Task A_captured_request_replayed_after_the_window_is_refused_and_changes_nothing()
    {
        var player = new StandInClient(_server, "p-ts-replay");
        await player.RegisterAsync();
        // The form keeps its timestamp and hash, so sending it again repeats the very same signed
        // fields.
        var captured = player.Form("storage/save", [("skey", "cloud"), ("svalue", "old save")]);
        Assert.Equal("200 ok", (await player.SendAsync("storage/save", StandInClient.Urlencoded(captured))).ToString());
        Assert.Equal("200 ok", (await player.PostAsync("storage/save", ("skey", "cloud"), ("svalue", "new save"))).ToString());

        // One second past the 300 that are still accepted, measured from the timestamp in the
        // captured form.
        _server.Clock.Pinned = Noon.AddSeconds(301);
        var before = StoredState.Of(_server.DataDir);

        Assert.Equal("403 TS_OUT_OF_WINDOW", (await player.SendAsync("storage/save", StandInClient.Urlencoded(captured))).ToString());
        Assert.Equal(before, StoredState.Of(_server.DataDir));
        // This load passes because PostAsync signs a new form with a timestamp from the moved
        // clock.
        Assert.Equal("new save", (string?)(await player.PostAsync("storage/load", ("skey", "cloud"))).Body!["value"]);
    }
}
