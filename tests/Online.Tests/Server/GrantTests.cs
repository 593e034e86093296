/*
 * Checks the limits on what mails, coupons and subscriptions may hand out, both over the API and
 * through the admin commands. Player registers a client, a request or command tries the grant, and
 * the rows in the data file show whether anything was stored. The admin commands work on the
 * running server's data directory, which is how a purchase made there becomes visible to the API.
 */
using IdleForge.Server;
using IdleForge.Server.Api;

namespace IdleForge.Online.Tests.Server;

/// <summary>Mails and coupons grant only known item codes in counts from 1 to the code's largest; subscriptions are paid for.</summary>
public sealed class GrantTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// COUNT returns a row even for a player without mails, so there is a number to parse.
    /// </summary>
    private int Mails(string uuid) => int.Parse(StoredState.Value(server.DataDir, "SELECT COUNT(*) FROM mails WHERE uuid = $uuid", ("$uuid", uuid))!);

    private async Task<StandInClient> Player(string uuid)
    {
        var player = new StandInClient(server, uuid);
        await player.RegisterAsync();
        return player;
    }

    /// <summary>
    /// The cases sit on the edges: 100000 GEM pass and 100001 do not, and 101 WP are too many.
    /// 2147483648 is one more than an int holds and must get the same refusal, not a fault. Codes
    /// are case-sensitive, so "gem" is unknown.
    /// </summary>
    [Theory]
    [InlineData("GEM", "0", "400 INVALID_ITEM_COUNT")]
    [InlineData("GEM", "-5", "400 INVALID_ITEM_COUNT")]
    [InlineData("GEM", "100001", "400 INVALID_ITEM_COUNT")]
    [InlineData("WP", "101", "400 INVALID_ITEM_COUNT")]
    [InlineData("GEM", "2147483648", "400 INVALID_ITEM_COUNT")]
    [InlineData("DIAMOND", "1", "400 UNKNOWN_ITEM_CODE")]
    [InlineData("gem", "1", "400 UNKNOWN_ITEM_CODE")]
    [InlineData("GEM", "100000", "200 ok")]
    [InlineData("WP", "1", "200 ok")]
    public async Task Item_sends_to_oneself_and_to_a_friend_refuse_unknown_codes_and_counts_outside_the_cap(string code, string count, string reply)
    {
        var player = await Player($"p-send-{code}-{count}");
        var friend = await Player($"p-friend-{code}-{count}");

        Assert.Equal(reply, (await player.PostAsync("postbox/item_send",
            ("nickname", "N"), ("item_code", code), ("item_count", count), ("item_expire_day", "99"))).ToString());
        Assert.Equal(reply, (await player.PostAsync("postbox/item_send_friend",
            ("nickname", "N"), ("friend_uuid", friend.Uuid), ("item_code", code), ("item_count", count), ("item_expire_day", "99"))).ToString());

        // One mail goes to the player and one to the friend, so an accepted case leaves (1, 1) and
        // a refused one (0, 0).
        var sent = reply == "200 ok" ? 1 : 0;
        Assert.Equal((sent, sent), (Mails(player.Uuid), Mails(friend.Uuid)));
    }

    [Fact]
    public void The_admin_commands_refuse_the_same_grants()
    {
        // The commands raise the fault to their caller, with the code as its message, and must
        // store nothing.
        var mail = Assert.Throws<ApiFault>(() => AdminCommands.MailAdd(new CommandLine(
            ["mail", "add", "--player", "p-admin", "--code", "GEM", "--count", "0", "--data-dir", server.DataDir])));
        var coupon = Assert.Throws<ApiFault>(() => AdminCommands.CouponAdd(new CommandLine(
            ["coupon", "add", "--code", "FREE", "--item-code", "EVERYTHING", "--item-count", "1", "--data-dir", server.DataDir])));

        Assert.Equal(("INVALID_ITEM_COUNT", "UNKNOWN_ITEM_CODE"), (mail.Message, coupon.Message));
        Assert.Equal(0, Mails("p-admin"));
        Assert.Null(StoredState.Value(server.DataDir, "SELECT code FROM coupons WHERE code = 'FREE'"));
    }

    [Fact]
    public async Task A_subscription_registers_only_against_a_purchase_and_each_purchase_once()
    {
        var player = await Player("p-vip");
        Task<Reply> Register() => player.PostAsync("postbox/subscription_register", ("nickname", "N"), ("product_uid", "vip"), ("offset", "32400"));
        void Purchase(int days) => AdminCommands.SubscriptionAdd(new CommandLine(
            ["subscription", "add", "--player", "p-vip", "--product", "vip", "--days", $"{days}", "--data-dir", server.DataDir]));

        Assert.Equal("403 SUBSCRIPTION_NOT_PURCHASED", (await Register()).ToString());
        // The access reply carries the player's subscriptions, so registering again is how the
        // test reads them: null before the first, a list afterwards.
        Assert.Null((await player.RegisterAsync()).Body!["postbox_subscription"]);

        // Two purchases allow exactly two registrations; the third is refused again.
        Purchase(30);
        Purchase(10);
        Assert.Equal("200 ok", (await Register()).ToString());
        Assert.Equal("200 ok", (await Register()).ToString());
        Assert.Equal("403 SUBSCRIPTION_NOT_PURCHASED", (await Register()).ToString());

        // The second purchase adds its days to the end of the first.
        var subscription = (await player.RegisterAsync()).Body!["postbox_subscription"]![0]!;
        Assert.Equal("vip", (string?)subscription["product"]);
        // 30 and 10 days make 40, or 3,456,000 seconds, with a minute allowed for time spent since
        // registering.
        Assert.InRange((double)subscription["ttl"]!, 40 * 86_400 - 60, 40 * 86_400);
    }
}
