/*
 * Drives the self-send of mails as a game client would: a player registers, redeems a coupon with
 * coupon/code_use, then asks for its mail with postbox/item_send. The send names item, count and
 * days but not the coupon, so the server has to match it to a redemption of that player. Results
 * are checked in the replies and in the mails table. The tests share one server, so each case has
 * its own player ids; the data of an earlier server gets a fixture of its own.
 */
using IdleForge.Server.Storage;

namespace IdleForge.Online.Tests.Server;

/// <summary>
/// A player mails itself only the mail of a coupon it redeemed, once per redemption, with the
/// coupon's item and count; no player mails another.
/// </summary>
public sealed class ItemSendTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private int Mails(string uuid) => int.Parse(StoredState.Value(server.DataDir, "SELECT COUNT(*) FROM mails WHERE uuid = $uuid", ("$uuid", uuid))!);

    private async Task<StandInClient> Player(string uuid)
    {
        var player = new StandInClient(server, uuid);
        await player.RegisterAsync();
        return player;
    }

    private static Task<Reply> Send(StandInClient player, string code, string count, string days = "99") =>
        player.PostAsync("postbox/item_send", ("nickname", "N"), ("item_code", code), ("item_count", count), ("item_expire_day", days));

    // What a player sends itself, with or without having redeemed "WELCOME" (100 gems) first.
    [Theory]
    [InlineData(false, "GEM", "100", "403 NO_COUPON_TO_DELIVER")]
    [InlineData(false, "GEM", "1", "403 NO_COUPON_TO_DELIVER")]
    [InlineData(false, "STARTERPACK", "1", "403 NO_COUPON_TO_DELIVER")]
    [InlineData(true, "GEM", "100000", "403 NO_COUPON_TO_DELIVER")]
    [InlineData(true, "GEM", "99", "403 NO_COUPON_TO_DELIVER")]
    [InlineData(true, "GOLD", "100", "403 NO_COUPON_TO_DELIVER")]
    [InlineData(true, "GEM", "2147483648", "400 INVALID_ITEM_COUNT")]
    [InlineData(true, "GEM", "100", "200 ok")]
    public async Task A_self_send_is_taken_only_as_the_mail_of_a_redeemed_coupon(bool redeemed, string code, string count, string reply)
    {
        // The id holds all three inputs, because 100 GEM is sent both with and without a
        // redemption, and a redemption left by one case would change the other.
        var player = await Player($"p-self-{redeemed}-{code}-{count}");
        if (redeemed) Assert.Equal("200 ok", (await player.PostAsync("coupon/code_use", ("nickname", "N"), ("code", "WELCOME"))).ToString());

        // 2147483648 is one above the largest int and is refused as a count, although the player
        // has a redemption; 99 is a valid count but matches no redeemed coupon.
        Assert.Equal(reply, (await Send(player, code, count)).ToString());
        Assert.Equal(reply == "200 ok" ? 1 : 0, Mails(player.Uuid));
    }

    [Fact]
    public async Task A_redemption_sends_one_mail_however_often_and_however_many_at_once_its_send_is_repeated()
    {
        var player = await Player("p-self-repeat");
        // The lower-case code has to be taken as WELCOME, or the sends of 100 GEM below would be
        // refused.
        await player.PostAsync("coupon/code_use", ("nickname", "N"), ("code", "welcome"));
        await player.PostAsync("coupon/code_use", ("nickname", "N"), ("code", "FORGEGOLD"));

        // The game sends again a mail whose reply it did not hear: every send is answered, one mail is made.
        var replies = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => Send(player, "GEM", "100")));
        Assert.All(replies, r => Assert.Equal("200 ok", r.ToString()));
        Assert.Equal("200 ok", (await Send(player, "GOLD_X2", "30")).ToString());
        Assert.Equal("200 ok", (await Send(player, "GEM", "100")).ToString());

        var mails = (await player.PostAsync("postbox/item", ("nickname", "N"))).Body!.AsArray();
        Assert.Equal(["GEM 100", "GOLD_X2 30"], mails.Select(m => $"{(string?)m!["item_code"]} {(int)m["item_count"]!}"));
        // 99 days are 8,553,600 seconds, less up to 60 for the time since the mail was made.
        Assert.InRange((long)mails[0]!["expire_sec"]!, 99 * 86_400L - 60, 99 * 86_400L);
    }

    [Fact]
    public async Task A_coupon_redeemed_with_an_earlier_server_still_sends_its_mail_once()
    {
        // A data file of an earlier server: its coupon and the redemption, but no record of its mail.
        var earlier = new ServerFixture(dataDir => Database.Open(dataDir).Run(session =>
        {
            // Open has already created the current tables, so this one is dropped to get back to
            // the older layout.
            session.Execute("DROP TABLE coupon_mails");
            session.Execute("INSERT INTO coupons (code, item_code, item_count) VALUES ('WELCOME', 'GEM', 100)");
            return session.Execute("INSERT INTO coupon_uses (code, uuid, used_at) VALUES ('WELCOME', 'p-old-coupon', 1)");
        }));
        // xUnit manages only the class fixture, so the test itself starts this one and disposes it
        // in the finally.
        await earlier.InitializeAsync();
        try
        {
            var player = new StandInClient(earlier, "p-old-coupon");
            await player.RegisterAsync();
            Assert.Equal("200 ok", (await Send(player, "GEM", "100")).ToString());
            Assert.Equal("200 ok", (await Send(player, "GEM", "100")).ToString());
            Assert.Equal("1", StoredState.Value(earlier.DataDir, "SELECT COUNT(*) FROM mails WHERE uuid = 'p-old-coupon'"));
        }
        finally
        {
            await earlier.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_redemption_sends_only_to_its_own_player_and_no_player_mails_another()
    {
        var player = await Player("p-giver");
        var friend = await Player("p-taker");
        await player.PostAsync("coupon/code_use", ("nickname", "N"), ("code", "WELCOME"));
        // Taken after the registrations and the redemption, so that only the refused sends lie
        // between the two snapshots.
        var before = StoredState.Of(server.DataDir);

        Assert.Equal("403 NO_COUPON_TO_DELIVER", (await Send(friend, "GEM", "100")).ToString());
        foreach (var (code, count) in new[] { ("GEM", "100"), ("GEM", "1"), ("Ach_W", "1") })
            Assert.Equal("403 FRIEND_SEND_NOT_ALLOWED", (await player.PostAsync("postbox/item_send_friend",
                ("nickname", "N"), ("friend_uuid", friend.Uuid), ("item_code", code), ("item_count", count), ("item_expire_day", "99"))).ToString());

        Assert.Equal(before, StoredState.Of(server.DataDir));
        // The refused sends must not have used up the redemption.
        Assert.Equal("200 ok", (await Send(player, "GEM", "100")).ToString());
        Assert.Equal((1, 0), (Mails(player.Uuid), Mails(friend.Uuid)));
    }
}
