/*
 * Runs the admin commands directly in the test process, against the data folder of the running
 * server, then checks the outcome by reading stored rows or by asking the server as a client.
 * Refusals arrive as ApiFault exceptions from the commands and as a status with a code from the
 * server. The tests share one server and its database, so each uses its own player ids and coupon
 * codes, and row counts do not depend on the order of the tests.
 */
using IdleForge.Server;
using IdleForge.Server.Api;

namespace IdleForge.Online.Tests.Server;

/// <summary>Mails and coupons grant only known item codes in counts from 1 to the code's largest; subscriptions are paid for.</summary>
public sealed class GrantTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// COUNT(*) gives a row even for a player without mails, so there is a value to parse: 0.
    /// </summary>
    private int Mails(string uuid) => int.Parse(StoredState.Value(server.DataDir, "SELECT COUNT(*) FROM mails WHERE uuid = $uuid", ("$uuid", uuid))!);

    private async Task<StandInClient> Player(string uuid)
    {
        var player = new StandInClient(server, uuid);
        await player.RegisterAsync();
        return player;
    }

    [Theory]
    [InlineData("GEM", "0", "INVALID_ITEM_COUNT")]
    [InlineData("GEM", "-5", "INVALID_ITEM_COUNT")]
    [InlineData("GEM", "100001", "INVALID_ITEM_COUNT")]
    [InlineData("WP", "101", "INVALID_ITEM_COUNT")]
    [InlineData("DIAMOND", "1", "UNKNOWN_ITEM_CODE")]
    [InlineData("gem", "1", "UNKNOWN_ITEM_CODE")]
    [InlineData("GEM", "100000", null)]
    [InlineData("WP", "1", null)]
    public void Mails_and_coupons_refuse_unknown_codes_and_counts_outside_the_cap(string code, string count, string? refusal)
    {
        // The id serves both as player and as coupon code, such as p-grant-GEM-0, so each case
        // finds only its own rows.
        var player = $"p-grant-{code}-{count}";
        var mail = Record.Exception(() => AdminCommands.MailAdd(new CommandLine(
            ["mail", "add", "--player", player, "--code", code, "--count", count, "--data-dir", server.DataDir])));
        var coupon = Record.Exception(() => AdminCommands.CouponAdd(new CommandLine(
            ["coupon", "add", "--code", player, "--item-code", code, "--item-count", count, "--data-dir", server.DataDir])));

        // Record.Exception gives null when nothing is thrown. The cast turns an exception of
        // another type into null too, so an accepted case is proved only by the rows checked
        // below.
        Assert.Equal((refusal, refusal), ((mail as ApiFault)?.Message, (coupon as ApiFault)?.Message));
        Assert.Equal(refusal == null ? 1 : 0, Mails(player));
        Assert.Equal(refusal == null ? code : null, StoredState.Value(server.DataDir, "SELECT item_code FROM coupons WHERE code = $code", ("$code", player)));
    }

    [Fact]
    public void The_admin_commands_refuse_the_same_grants()
    {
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
        // The request names a product but no single purchase, so the number of accepted calls
        // shows how many purchases were left to use.
        Task<Reply> Register() => player.PostAsync("postbox/subscription_register", ("nickname", "N"), ("product_uid", "vip"), ("offset", "32400"));
        void Purchase(int days) => AdminCommands.SubscriptionAdd(new CommandLine(
            ["subscription", "add", "--player", "p-vip", "--product", "vip", "--days", $"{days}", "--data-dir", server.DataDir]));

        Assert.Equal("403 SUBSCRIPTION_NOT_PURCHASED", (await Register()).ToString());
        Assert.Null((await player.RegisterAsync()).Body!["postbox_subscription"]);

        Purchase(30);
        Purchase(10);
        Assert.Equal("200 ok", (await Register()).ToString());
        Assert.Equal("200 ok", (await Register()).ToString());
        Assert.Equal("403 SUBSCRIPTION_NOT_PURCHASED", (await Register()).ToString());

        // The second purchase adds its days to the end of the first.
        var subscription = (await player.RegisterAsync()).Body!["postbox_subscription"]![0]!;
        Assert.Equal("vip", (string?)subscription["product"]);
        // 30 + 10 days are 3,456,000 seconds; up to 60 less are allowed for the time that has
        // passed since the registration.
        Assert.InRange((double)subscription["ttl"]!, 40 * 86_400 - 60, 40 * 86_400);
    }
}
