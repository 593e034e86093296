using IdleForge.Server.Api;

namespace IdleForge.Online.Tests.Server;

/// <summary>
/// A restore code moves a player to another device: made by a device of the player for its stored
/// cloud record, accepted once, for one device, which then holds the player alone; wrong codes
/// are refused and, after a few, so is every try for a while.
/// </summary>
public sealed class RestoreCodeTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string Record = "{\"UUID\":\"x\"}";

    /// <summary>A registered player with a cloud record under its id, and a restore code for it.</summary>
    private async Task<(StandInClient Phone, string Code)> PlayerWithCode(string uuid)
    {
        var phone = new StandInClient(server, uuid, "phone");
        await phone.RegisterAsync("Owner");
        Assert.Equal("400 NO_CLOUD_SAVE", (await phone.PostAsync("access/restore_code", ("skey", uuid), ("version", "1"), ("platform", "AOS"))).ToString());
        Assert.Equal("200 ok", (await phone.PostAsync("storage/save", ("skey", uuid), ("svalue", Record))).ToString());
        var reply = await phone.PostAsync("access/restore_code", ("skey", uuid), ("version", "1"), ("platform", "AOS"));
        var code = (string)reply.Body!["code"]!;
        Assert.Matches("^[0-9A-HJKMNP-TV-Z]{16}$", code);
        return (phone, code);
    }

    [Fact]
    public async Task The_code_moves_the_player_to_the_new_device_once_and_the_old_device_is_told()
    {
        var (phone, code) = await PlayerWithCode("p-move");
        var tablet = new StandInClient(server, "p-move", "tablet");

        var restored = await tablet.RestoreAsync(code.ToLowerInvariant().Insert(4, "-"));
        Assert.Equal("200 ok", restored.ToString());
        Assert.Equal(("p-move", "Owner"), ((string?)restored.Body!["skey"], (string?)restored.Body["nickname"]));
        Assert.NotNull(tablet.Secret);
        Assert.Equal(Record, (string?)(await tablet.PostAsync("storage/load", ("skey", "p-move"))).Body!["value"]);
        Assert.Equal("200 ok", (await tablet.PostAsync("postbox/item", ("nickname", "Owner"))).ToString());
        Assert.Equal("200 ok", (await tablet.RegisterAsync("Owner")).ToString());

        // The phone learns at its next request, token or secret, that its game moved.
        Assert.Equal("401 DEVICE_MOVED", (await phone.PostAsync("postbox/item", ("nickname", "Owner"))).ToString());
        phone.Token = null;
        Assert.Equal("403 DEVICE_MOVED", (await phone.RegisterAsync("Owner")).ToString());

        // Spent: the tablet may show it again (its reply may have been lost), no one else may.
        Assert.Equal("403 INVALID_CODE", (await new StandInClient(server, "p-move", "thief").RestoreAsync(code)).ToString());
        Assert.Equal("403 INVALID_CODE", (await phone.RestoreAsync(code)).ToString());
        Assert.Equal("200 ok", (await tablet.RestoreAsync(code)).ToString());
        Assert.Equal("200 ok", (await tablet.PostAsync("postbox/item", ("nickname", "Owner"))).ToString());
    }

    [Theory]
    [InlineData("wrong code")]
    [InlineData("another player's code")]
    [InlineData("replaced by a newer code")]
    public async Task A_code_that_is_not_the_players_own_current_one_is_refused_and_moves_nothing(string which)
    {
        var uuid = "p-refused-" + which.Split(' ')[0];
        var (phone, code) = await PlayerWithCode(uuid);
        var shown = which switch
        {
            "wrong code" => "0000000000000000",
            "another player's code" => (await PlayerWithCode(uuid + "-other")).Code,
            _ => code,
        };
        if (which.StartsWith("replaced")) await phone.PostAsync("access/restore_code", ("skey", uuid), ("version", "1"), ("platform", "AOS"));
        var before = StoredState.Of(server.DataDir);

        Assert.Equal("403 INVALID_CODE", (await new StandInClient(server, uuid, "tablet").RestoreAsync(shown)).ToString());
        Assert.Equal(before, StoredState.Of(server.DataDir));
        Assert.Equal("200 ok", (await phone.PostAsync("postbox/item", ("nickname", "Owner"))).ToString());
    }

    [Fact]
    public async Task The_restore_code_never_appears_in_the_log()
    {
        var (_, code) = await PlayerWithCode("p-log");
        await new StandInClient(server, "p-log", "tablet").RestoreAsync(code + "0");
        var tablet = new StandInClient(server, "p-log", "tablet") { Secret = "a-device-secret-shown" };
        await tablet.RestoreAsync(code + "0");

        Assert.Contains("INVALID_CODE POST /v20180501/access/restore player=p-log", server.Log.ToString());
        Assert.DoesNotContain(code, server.Log.ToString());
        Assert.DoesNotContain("a-device-secret-shown", server.Log.ToString());
    }
}

/// <summary>Guessing codes: a few wrong ones hold back every restore of that player, and of that device, for a while.</summary>
public sealed class RestoreThrottleTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Theory]
    [InlineData("one device guessing")]
    [InlineData("many devices guessing one player")]
    public async Task After_a_few_wrong_codes_even_the_right_one_waits_for_the_window(string who)
    {
        server.Clock.Pinned = DateTimeOffset.UtcNow;
        try
        {
            var uuid = "p-throttle-" + who.Split(' ')[0];
            var phone = new StandInClient(server, uuid, "phone");
            await phone.RegisterAsync();
            await phone.PostAsync("storage/save", ("skey", uuid), ("svalue", "{}"));
            var code = (string)(await phone.PostAsync("access/restore_code", ("skey", uuid), ("version", "1"), ("platform", "AOS"))).Body!["code"]!;
            StandInClient Guesser(int n) => new(server, uuid, who.StartsWith("one") ? $"{uuid}-guesser" : $"{uuid}-guesser-{n}");

            for (var n = 0; n < RestoreThrottle.MaxFailures; n++)
                Assert.Equal("403 INVALID_CODE", (await Guesser(n).RestoreAsync($"{n:D16}")).ToString());
            Assert.Equal("403 TOO_MANY_TRIES", (await Guesser(RestoreThrottle.MaxFailures).RestoreAsync(code)).ToString());

            server.Clock.Pinned += RestoreThrottle.Window + TimeSpan.FromSeconds(1);
            Assert.Equal("200 ok", (await Guesser(RestoreThrottle.MaxFailures).RestoreAsync(code)).ToString());
        }
        finally
        {
            server.Clock.Pinned = null;
        }
    }
}
