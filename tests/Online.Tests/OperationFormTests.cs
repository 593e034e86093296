/*
 * Pins down the request that each backend operation sends. A row of Operations gives a call, its
 * address, its expected fields and the names of the signed ones; the theory runs the call in a
 * signed-in headless world, steps one frame and compares the one request the scripted transport
 * recorded. The signature is computed again from the request's own values, so a changing timestamp
 * needs no fixed expectation. A separate case covers a device whose only credential is a token in
 * the preferences.
 */
using IdleForge.Game.Online.PlayORVEL;

namespace IdleForge.Online.Tests;

/// <summary>What every operation puts on the wire: address, fields in order, signed values and headers.</summary>
[Collection("GameStatics")]
public sealed class OperationFormTests
{
    private const string Api = "https://api.test.invalid/v20180501/";
    private const string Storage = "https://storage.test.invalid/v20180501/";
    /// <summary>
    /// The version is the 7 that SignedIn passes to SetInfo. Ranking, storage and block rows leave
    /// this pair out, so it is spread into a row only where the form carries it.
    /// </summary>
    private static readonly string[] Client = ["version=7", "platform=AOS"];
    /// <summary>
    /// Bare names, since both values differ from request to request. The field comparison checks
    /// only their place; the hash itself is checked separately.
    /// </summary>
    private static readonly string[] Signature = ["ts", "hash"];

    /// <summary>
    /// The settings are static and the test runner builds a new instance for each case, so every
    /// case starts with the test settings even if another class in the collection has replaced
    /// them.
    /// </summary>
    public OperationFormTests() => Setting.Current = OnlineWorld.TestSettings;

    // Fields are "name=value", or a bare name where the value is not fixed. Signed lists the
    // fields whose values enter the signature after the player id; null: the request is unsigned.
    public static TheoryData<string, Action<Plugin>, string, string[], string[]?> Operations => new()
    {
        { "access", p => p.Init(), Api + "access/init", [.. Player, .. Client, .. Signature], [] },
        { "advertising id", p => p.OnADIDReceive("ad-1"), Api + "access/adid", [.. Player, .. Client, "adid=ad-1"], null },
        { "restore code", p => p.RestoreCode("cloud-1", _ => { }), Api + "access/restore_code", ["uuid=player-1", "skey=cloud-1", .. Client, .. Signature], [] },
        { "restore", p => p.Restore("ABCD0123EFGH4567", _ => { }), Api + "access/restore",
            ["uuid=player-1", "code=ABCD0123EFGH4567", .. Client, .. Signature], ["code"] },
        { "forum", p => p.ForumThread("en_US", "sticky", 3), Api + "forum/thread",
            ["uuid=player-1", "language=en_US", "section=sticky", "limit=3", .. Client, .. Signature], [] },
        { "coupon", p => p.CouponCheck("C0DE"), Api + "coupon/code_use", [.. Player, "code=C0DE", .. Client, .. Signature], ["code"] },
        { "postbox list", p => p.PostboxItem(), Api + "postbox/item", [.. Player, .. Client, .. Signature], [] },
        { "item use", p => p.PostboxItemUse("m1"), Api + "postbox/item_use", [.. Player, "uid=m1", .. Client, .. Signature], ["uid"] },
        { "item use with a claim id", p => p.PostboxItemUse("m1", "c1", _ => { }), Api + "postbox/item_use",
            [.. Player, "uid=m1", .. Client, .. Signature, "claim_id=c1"], ["uid"] },
        { "item send", p => p.PostboxItemSend("GEM", 10, 99, null), Api + "postbox/item_send",
            [.. Player, "item_code=GEM", "item_count=10", "item_expire_day=99", .. Client, .. Signature], ["item_code", "item_count", "item_expire_day"] },
        { "item send with message", p => p.PostboxItemSend("GEM", 10, 99, "hi"), Api + "postbox/item_send",
            [.. Player, "item_code=GEM", "item_count=10", "item_message=hi", "item_expire_day=99", .. Client, .. Signature],
            ["item_code", "item_count", "item_expire_day"] },
        { "friend item send", p => p.PostboxFriendItemSend("f1", "GEM", 10, 99, "hi"), Api + "postbox/item_send_friend",
            [.. Player, "friend_uuid=f1", "item_code=GEM", "item_count=10", "item_message=hi", "item_expire_day=99", .. Client, .. Signature],
            ["friend_uuid", "item_code", "item_count", "item_expire_day"] },
        { "postbox clear", p => p.PostboxClear(), Api + "postbox/clear", [.. Player, .. Client, .. Signature], [] },
        { "subscription register", p => p.PostboxSubscriptionRegister("vip"), Api + "postbox/subscription_register",
            [.. Player, "product_uid=vip", "offset", .. Client, .. Signature], ["product_uid"] },
        { "subscription cancel", p => p.PostboxSubscriptionCancel("vip", _ => { }), Api + "postbox/subscription_cancel",
            [.. Player, "product_uid=vip", .. Client, .. Signature], ["product_uid"] },
        { "public storage save", p => p.StorageSave("k", "v", false), Storage + "storage/save", ["uuid=player-1", "skey=k", "svalue=v", .. Signature], [] },
        { "private storage save", p => p.StorageSave("k", "v", true), Storage + "storage/save",
            ["uuid=player-1", "skey=k", "svalue=v", "private=on", .. Signature], [] },
        { "column save", p => { p.SetStorageData("a", "1"); p.SetStorageData("b", "2"); p.StorageSave("k", false); }, Storage + "storage/save",
            ["uuid=player-1", "skey=k", .. Signature, "_kqd_a=1", "_kqd_b=2", "column[]=a", "column[]=b"], [] },
        { "storage load", p => p.StorageLoad("k"), Storage + "storage/load", ["uuid=player-1", "skey=k", .. Signature], [] },
        { "column load", p => p.StorageLoad("k", "b"), Storage + "storage/load", ["uuid=player-1", "skey=k", "column=b", .. Signature], [] },
        { "ranking record", p => p.RankingRecord("board", "KR", 1e15, "{}", _ => { }), Api + "ranking/record",
            [.. Player, "uid=board", "country=KR", "score=1E+15", "player_data={}", .. Signature], ["uid", "score"] },
        { "ranking total", p => p.Ranking("board", 50, _ => { }), Api + "ranking/order", [.. Player, "uid=board", "limit=50", .. Signature], ["uid"] },
        { "ranking season", p => p.Ranking("board", 3, 50, _ => { }), Api + "ranking/order",
            [.. Player, "uid=board", "season=3", "limit=50", "request=season", .. Signature], ["uid"] },
        { "ranking season country", p => p.Ranking("board", 3, "KR", 50, _ => { }), Api + "ranking/order",
            [.. Player, "uid=board", "season=3", "country=KR", "limit=50", "request=season_country", .. Signature], ["uid"] },
        { "own ranking", p => p.RankingMy("board", _ => { }), Api + "ranking/my_ranking", [.. Player, "uid=board", .. Signature], ["uid"] },
        { "own season ranking", p => p.RankingMy("board", 3, _ => { }), Api + "ranking/my_ranking",
            [.. Player, "uid=board", "season=3", "request=season", .. Signature], ["uid"] },
        { "own season country ranking", p => p.RankingMy("board", 3, "KR", _ => { }), Api + "ranking/my_ranking",
            [.. Player, "uid=board", "season=3", "country=KR", "request=season_country", .. Signature], ["uid"] },
        { "top records", p => p.RankingTopRecord("board", 10, _ => { }), Api + "ranking/top_record", [.. Player, "uid=board", "limit=10", .. Signature], ["uid"] },
        { "season info", p => p.RankingSeasonInfo("board", _ => { }), Api + "ranking/season_info", [.. Player, "uid=board", .. Signature], ["uid"] },
        { "user block", p => p.UserBlock("bad", "Bad", "spam", _ => { }), Api + "user/block",
            [.. Player, "block_uuid=bad", "block_nickname=Bad", "block_reason=spam", .. Signature], ["block_uuid"] },
    };

    /// <summary>
    /// Opens the forms that name the player in full, with the id and nickname set by SignedIn. The
    /// restore, forum and storage rows spell out the id alone, because their forms carry no
    /// nickname.
    /// </summary>
    private static string[] Player => ["uuid=player-1", "nickname=Nick"];

    /// <summary>
    /// Runs once for each row of Operations. The row's name is more than a label: it also decides
    /// below which headers are expected, so renaming the access, restore or advertising id row
    /// changes what is checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_fields_in_order_signed_over_its_values(string operation, Action<Plugin> send, string url,
        string[] fields, string[]? signed)
    {
        var transport = new ScriptedTransport();
        // Signing in stores the token and device secret directly, without an access request, so
        // the operation under test is the only request expected on the transport.
        var world = new OnlineWorld(transport).SignedIn();

        send(world.Client);
        world.Host.Step();

        // Fails on a second request as well as on none, so an operation that also triggers another
        // call is caught here.
        var request = Assert.Single(transport.Requests);
        Assert.Equal(url, request.Url);
        // Each received field is written in the style of the expected one at the same index:
        // against "uuid=player-1" it becomes name and value, against "ts" only the name. The index
        // check lets a surplus field come out as its bare name, so the arrays differ in length and
        // the assertion reports it.
        Assert.Equal(fields, request.Form.Select((f, i) => i < fields.Length && fields[i].Contains('=') ? $"{f.Key}={f.Value}" : f.Key).ToArray());
        // A lookup rather than a dictionary, because a form may repeat a name: the column save
        // sends "column[]" twice. Single then insists that a signed field occurs exactly once.
        var form = request.Form.ToLookup(f => f.Key, f => f.Value);
        // An empty list still demands a signature, over the player id and timestamp alone; only
        // null, as in the advertising id row, skips the check.
        if (signed != null)
        {
            // The parts are joined without separators, in the order of the signed list: service
            // key, channel, player id, signed values, timestamp. For the item send row the values
            // add up to "GEM1099", from code GEM, count 10 and expiry day 99. The message field is
            // sent but not listed, so it must stay out of the signature.
            var message = "TESTSERVICEKEY1testchanlplayer-1" + string.Concat(signed.Select(name => form[name].Single())) + form["ts"].Single();
            Assert.Equal(Util.HashMessage(message, OnlineWorld.TestSettings.SecretKey), form["hash"].Single());
        }

        // The access requests and the advertising-id registration go out without a token; the access requests show the device secret.
        var access = operation is "access" or "restore";
        // The match is on the exact row name, so "restore code" is not an access request here and
        // is expected to carry the bearer token.
        var withToken = !access && operation != "advertising id";
        // Built in the order of sending, because the comparison below is ordered: the token comes
        // first when there is one, and the secret last.
        string[] headers = [.. withToken ? ["Authorization: Bearer tok"] : Array.Empty<string>(),
            "X-Playorvel-Key: TESTSERVICEKEY1", $"X-Playorvel-Device: {world.Client.DeviceUniqueID}", "X-Playorvel-Id: testchanl",
            .. access ? ["X-Playorvel-Secret: sec"] : Array.Empty<string>()];
        Assert.Equal(headers, request.Headers.Select(h => $"{h.Key}: {h.Value}").ToArray());
        Assert.Equal(TimeSpan.FromSeconds(60), request.Timeout);
    }

    /// <summary>
    /// Covers the move from a token in the preferences, stored without an owner, to one kept for a
    /// player. With no device secret to show, the access request has to prove itself with that
    /// token instead.
    /// </summary>
    [Fact]
    public void A_device_with_an_older_builds_token_and_no_secret_shows_the_token_at_its_access_request()
    {
        var transport = new ScriptedTransport();
        // SignedIn is left out on purpose: it would store a token and a secret, and the request
        // would then show the secret.
        var world = new OnlineWorld(transport, OnlineWorld.OlderBuildToken("old-tok"));
        // Names the player before the access request; the ownerless token ends up kept under this
        // id.
        world.Client.SetInfo("player-1", "Nick", 7);

        world.Client.Init();
        world.Host.Step();

        // The bearer line stands where an ordinary access request has none, and there is no secret
        // header at the end.
        Assert.Equal(["Authorization: Bearer old-tok", "X-Playorvel-Key: TESTSERVICEKEY1", $"X-Playorvel-Device: {world.Client.DeviceUniqueID}",
            "X-Playorvel-Id: testchanl"], Assert.Single(transport.Requests).Headers.Select(h => $"{h.Key}: {h.Value}").ToArray());
        // The token moved out of the preferences into the device's identity.
        Assert.False(world.Prefs.HasKey(Configure.ACCESS_TOKEN));
        Assert.Equal("old-tok", world.Identity.TokenFor("player-1"));
    }
}
