/*
 * Runs the client's storage, coupon, postbox and ranking calls over real HTTP against the
 * fixture's server and compares each reply as one line of text. Player builds a client with its
 * own identity; Await sends one call and hands back its reply record, while the staged storage
 * test collects replies through the shared delegate instead. The tests of this class share one
 * server and its data, so each uses player ids of its own to stay independent of the others.
 */
using System.Security.Cryptography;
using System.Text;
using IdleForge.Engine.Web;
using IdleForge.Game.Online.PlayORVEL;
using IdleForge.Server;

namespace IdleForge.Online.Tests;

/// <summary>The real client against the stand-in service, with the settings both ship with.</summary>
[Collection("GameStatics")]
public sealed class RoundTripTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    // Each player plays on a device of its own, and the service refuses timestamps far from its clock.
    private OnlineWorld Player(string uuid, string nickname = "Nick")
    {
        Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(fixture.Server.BaseUrl);
        // An MD5 hash has 16 bytes, just what a Guid takes, so each uuid gets the same device on
        // every run and different players get different ones.
        var device = new Guid(MD5.HashData(Encoding.UTF8.GetBytes(uuid)));
        var world = new OnlineWorld(new HttpWebTransport(), utcNow: fixture.Clock.GetUtcNow().UtcDateTime, deviceGuid: device);
        world.Client.SetInfo(uuid, nickname, 1);
        return world;
    }

    private static string Describe(Dictionary<string, object> record) => Records.Describe(record);

    [Fact]
    public void A_first_save_fetches_a_token_and_the_saved_value_loads_back()
    {
        var world = Player("p-storage");

        Assert.Equal("status=SUCCESS", Describe(world.Await(r => world.Client.StorageSave("cloud-1", "{\"Coin\":\"5_\"}", false, r))));
        // Nothing in the test asked for a token, so holding one now shows that the save fetched it
        // on its own.
        Assert.True(world.Identity.HasTokenFor("p-storage"));

        Assert.Equal("status=SUCCESS; uuid='p-storage'; skey='cloud-1'; value='{\"Coin\":\"5_\"}'",
            Describe(world.Await(r => world.Client.StorageLoad("cloud-1", r))));
        // A key that was never saved gives a failure, not a success with an empty value.
        Assert.Equal("status=FAILED; message='Unknown error'", Describe(world.Await(r => world.Client.StorageLoad("never-saved", r))));
    }

    [Fact]
    public void Staged_columns_save_under_one_key_and_load_one_by_one()
    {
        var world = Player("p-columns");
        var records = new List<Dictionary<string, object>>();
        // The calls below take no callback of their own, so the save and the load both answer
        // here, and the count tells which reply has arrived.
        world.Replies.OnStorageDelegate = records.Add;

        world.Client.SetStorageData("a", "1");
        world.Client.SetStorageData("b", "2");
        world.Client.StorageSave("sheet", false);
        // The load must wait for the save's reply: sent earlier, it could miss the stored columns,
        // and records[0] might not be the save.
        world.StepUntil(() => records.Count == 1);
        world.Client.StorageLoad("sheet", "b");
        world.StepUntil(() => records.Count == 2);

        Assert.Equal("status=SUCCESS", Describe(records[0]));
        // Only the value of column b comes back, although the save sent both columns under the
        // key.
        Assert.Equal("status=SUCCESS; uuid='p-columns'; skey='sheet'; value='2'", Describe(records[1]));
    }

    [Fact]
    public void The_game_info_record_is_global_and_read_only()
    {
        var world = Player("p-info");

        var info = world.Await(r => world.Client.StorageLoad("ORVEL_GAME_INFO", r));
        Assert.Contains("\"service\"", (string)info["value"]);
        Assert.Equal("status=ERROR; message='READ_ONLY_KEY'", Describe(world.Await(r => world.Client.StorageSave("ORVEL_GAME_INFO", "{}", false, r))));
    }

    [Fact]
    public void A_coupon_mail_is_listed_a_claim_sent_again_gets_its_grant_once_and_the_postbox_cleared()
    {
        var world = Player("p-mail");
        Assert.Equal("status=SUCCESS; item_code='GEM'; item_count=100", Describe(world.Await(r => world.Client.CouponCheck("WELCOME", r))));
        // The coupon check above only names the grant; this call turns it into a mail. One coupon
        // covers one mail, so the second send is refused.
        Assert.Equal("status=SUCCESS", Describe(world.Await(r => world.Client.PostboxItemSend("GEM", 100, 7, null, r))));
        Assert.Equal("status=ERROR; message='NO_COUPON_TO_DELIVER'", Describe(world.Await(r => world.Client.PostboxItemSend("GEM", 1000, 7, null, r))));
        // The admin command works on the server's data folder while the server runs, and the
        // player's next listing must show its mail.
        AdminCommands.MailAdd(new CommandLine(["mail", "add", "--player", "p-mail", "--code", "WP", "--count", "3", "--message", "Gift",
            "--data-dir", fixture.DataDir]));

        var mails = (List<Dictionary<string, object>>)world.Await(r => world.Client.PostboxItem(r))["item"];
        // The coupon's mail was sent with a null message and comes back as the text null; a real
        // null would print as nothing between the quotes.
        Assert.Equal(["GEM 100 'null'", "WP 3 'Gift'"], mails.Select(m => $"{m["item_code"]} {m["item_count"]} '{m["message"]}'"));
        // Seven days are 604800 seconds; the range down to 604740 allows for up to a minute
        // between sending and listing.
        Assert.InRange((int)mails[0]["expire_sec"], 7 * 86_400 - 60, 7 * 86_400);

        var (gem, wp) = ((string)mails[0]["uid"], (string)mails[1]["uid"]);
        // The first claim takes the mail, and the same claim id repeats its grant. A new id finds
        // the mail gone, and a claim without an id, as for the second mail, is not repeated.
        Assert.Equal("status=SUCCESS; item_code='GEM'; item_count=100", Describe(world.Await(r => world.Client.PostboxItemUse(gem, "claim-1", r))));
        Assert.Equal("status=SUCCESS; item_code='GEM'; item_count=100", Describe(world.Await(r => world.Client.PostboxItemUse(gem, "claim-1", r))));
        Assert.Equal("status=FAILED; message='Unknown error'", Describe(world.Await(r => world.Client.PostboxItemUse(gem, "claim-2", r))));
        Assert.Equal("status=SUCCESS; item_code='WP'; item_count=3", Describe(world.Await(r => world.Client.PostboxItemUse(wp, r))));
        Assert.Equal("status=FAILED; message='Unknown error'", Describe(world.Await(r => world.Client.PostboxItemUse(wp, r))));

        Assert.Equal("status=SUCCESS", Describe(world.Await(r => world.Client.PostboxClear(r))));
        Assert.Equal("status=SUCCESS; item=[]", Describe(world.Await(r => world.Client.PostboxItem(r))));
    }

    [Fact]
    public void A_coupon_pays_once_per_player()
    {
        var world = Player("p-coupon");

        // Coupon use is kept per player, so the same code used by another test's player does not
        // matter here.
        Assert.Equal("status=SUCCESS; item_code='GEM'; item_count=100", Describe(world.Await(r => world.Client.CouponCheck("WELCOME", r))));
        Assert.Equal("status=ERROR; message='COUPON_ALREADY_USED'", Describe(world.Await(r => world.Client.CouponCheck("WELCOME", r))));
        // A non-ASCII code is signed alike on both sides: it is unknown, not refused for its signature.
        Assert.Equal("status=FAILED; message='Unknown error'", Describe(world.Await(r => world.Client.CouponCheck("Münze", r))));
    }

    [Fact]
    public void Ranking_records_are_ordered_by_score()
    {
        const string board = "test-RANK-00000001-00000002";
        var players = new Dictionary<string, OnlineWorld>();
        // Recorded as low, high, mid, so neither the order of arrival nor its reverse would pass
        // for the order by score.
        foreach (var (uuid, score) in new[] { ("p-low", 500.0), ("p-high", 9e12), ("p-mid", 700.0) })
        {
            var player = players[uuid] = Player(uuid, uuid.ToUpperInvariant());
            Assert.Equal("status=SUCCESS", Describe(player.Await(r => player.Client.RankingRecord(board, "KR", score, $"card-{uuid}", r))));
        }
        var world = players["p-mid"];

        var order = (List<Dictionary<string, object>>)world.Await(r => world.Client.Ranking(board, 50, r))["order"];
        // The score 9e12 does not fit an int and is read back as the largest one, 2147483647; it
        // still ranks first.
        Assert.Equal(["P-HIGH 2147483647 card-p-high", "P-MID 700 card-p-mid", "P-LOW 500 card-p-low"],
            order.Select(e => $"{e["nickname"]} {e["score"]} {e["player_data"]}"));
        // Ranks count from 1: 9e12 is first, so 700 is second of the three players on this board.
        Assert.Equal("status=SUCCESS; ranking=2; nickname='P-MID'; country='KR'; score=700; player_data='card-p-mid'; total_player=3",
            Describe(world.Await(r => world.Client.RankingMy(board, r))));
    }

    [Fact]
    public void A_token_the_service_does_not_know_is_refused_dropped_and_replaced()
    {
        var world = Player("p-stale");
        // Plants a token the server never issued. The client holds a token and so sends it,
        // instead of fetching one first.
        world.KeepToken("stale", "p-stale");

        // The refusal reaches the caller and is not retried behind its back; only the next call
        // fetches a new token and succeeds.
        Assert.Equal("status=ERROR; message='INVALID_TOKEN'", Describe(world.Await(r => world.Client.PostboxItem(r))));
        Assert.Equal("status=SUCCESS; item=[]", Describe(world.Await(r => world.Client.PostboxItem(r))));
        Assert.NotEqual("stale", world.Identity.TokenFor("p-stale"));
    }
}
