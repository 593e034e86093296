/*
 * Checks how the client turns a server's answer into the record its caller receives, with no
 * server running. Receive signs in a world whose transport gives one prepared response, runs one
 * client operation and returns its record, which Records.Describe writes as a line to compare. The
 * tables go through error classification, signed replies and the reading of values; the last test
 * covers replies delivered to a shared handler slot instead of a callback.
 */
using IdleForge.Engine.Web;
using IdleForge.Game.Online.PlayORVEL;

namespace IdleForge.Online.Tests;

/// <summary>How replies become records: the classification, the signed replies and the reading of values.</summary>
[Collection("GameStatics")]
public sealed class ReplyTests
{
    private const string Unknown = "status=ERROR; message='Unknown error'";

    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts from these settings whatever
    /// another test left in the static.
    /// </summary>
    public ReplyTests() => Setting.Current = OnlineWorld.TestSettings;

    /// <summary>
    /// The same response answers whatever request is made. Signing in comes first, so the operation
    /// runs as it would for a player who has access.
    /// </summary>
    private static Dictionary<string, object> Receive(WebResponse response, Action<Plugin, PlayORVELDelegate> operation)
    {
        var world = new OnlineWorld(new ScriptedTransport { Answer = _ => response }).SignedIn();
        return world.Await(reply => operation(world.Client, reply));
    }

    /// <summary>
    /// Builds the hash the client expects: a fixed prefix, then the values joined in order without
    /// separators, keyed with the test secret. The order matters, as the same values swapped give
    /// another hash.
    /// </summary>
    private static string Signed(params string[] values) =>
        Util.HashMessage("TESTSERVICEKEY1testchanl" + string.Concat(values), OnlineWorld.TestSettings.SecretKey);

    /// <summary>
    /// An error object decides the outcome even when the HTTP status is 200. Its codes 400, 401 and
    /// 403 give ERROR with the message code, or an empty text if there is none; 503 gives UPDATE;
    /// the other codes shown, or none, give FAILED and drop the message. Without an error object,
    /// only a 200 whose body is a JSON object or list succeeds, so "42" and an empty body are
    /// unknown errors.
    /// </summary>
    [Theory]
    [InlineData(400, "{\"error\":{\"http_code\":400,\"message_code\":\"BAD\"}}", "status=ERROR; message='BAD'")]
    [InlineData(401, "{\"error\":{\"http_code\":401,\"message_code\":\"TOKEN\"}}", "status=ERROR; message='TOKEN'")]
    [InlineData(403, "{\"error\":{\"http_code\":403}}", "status=ERROR; message=''")]
    [InlineData(200, "{\"error\":{\"http_code\":402}}", "status=FAILED; message='Unknown error'")]
    [InlineData(404, "{\"error\":{\"http_code\":404,\"message_code\":\"NOPE\"}}", "status=FAILED; message='Unknown error'")]
    [InlineData(500, "{\"error\":{\"http_code\":500}}", "status=FAILED; message='Unknown error'")]
    [InlineData(200, "{\"error\":{}}", "status=FAILED; message='Unknown error'")]
    [InlineData(503, "{\"error\":{\"http_code\":503,\"message_code\":\"M\"}}", "status=UPDATE; message='M'")]
    [InlineData(200, "{\"error\":null}", "status=SUCCESS")]
    [InlineData(200, "[]", "status=SUCCESS")]
    [InlineData(500, "{}", Unknown)]
    [InlineData(502, "<html>Bad gateway</html>", Unknown)]
    [InlineData(500, "", Unknown)]
    [InlineData(200, "", Unknown)]
    [InlineData(200, "not json", Unknown)]
    [InlineData(200, "42", Unknown)]
    [InlineData(200, "error", Unknown)]
    public void Replies_are_classified_by_their_error_member_and_failures_without_one_never_pass(int status, string body, string record) =>
        Assert.Equal(record, Records.Describe(Receive(ScriptedTransport.Reply(status, body), (p, reply) => p.PostboxClear(reply))));

    /// <summary>
    /// The transport's own text, "Request timeout", does not reach the caller; the record is the
    /// same as for an unreadable reply.
    /// </summary>
    [Fact]
    public void A_network_failure_or_time_out_hands_back_an_unknown_error() =>
        Assert.Equal(Unknown, Records.Describe(Receive(WebResponse.Failed("Request timeout"), (p, reply) => p.StorageSave("k", "v", false, reply))));

    /// <summary>
    /// Coupon and item replies are hashed over the player's uuid and the item code, storage replies
    /// over the uuid alone. A hash that does not match gives HASH and none of the reply's values.
    /// The hash itself is left out of the record. Storage members all become text, an object
    /// becoming an empty one, and a member called "status" is refused because it would collide with
    /// the record's own key.
    /// </summary>
    public static TheoryData<string, Action<Plugin, PlayORVELDelegate>, string, string> SignedReplies => new()
    {
        { "coupon, good hash", (p, r) => p.CouponCheck("C", r),
            $"{{\"uuid\":\"srv-7\",\"item_code\":\"GEM\",\"item_count\":5,\"hash\":\"{Signed("srv-7", "GEM")}\"}}",
            "status=SUCCESS; item_code='GEM'; item_count=5" },
        { "coupon, no hash", (p, r) => p.CouponCheck("C", r), "{\"uuid\":\"srv-7\",\"item_code\":\"GEM\",\"item_count\":5}",
            "status=SUCCESS; item_code='GEM'; item_count=5" },
        { "coupon, hash over another player", (p, r) => p.CouponCheck("C", r),
            $"{{\"uuid\":\"srv-7\",\"item_code\":\"GEM\",\"item_count\":5,\"hash\":\"{Signed("srv-8", "GEM")}\"}}",
            "status=HASH; message='Please check hash'" },
        { "item use, hash over another item", (p, r) => p.PostboxItemUse("m1", r),
            $"{{\"uuid\":\"srv-7\",\"item_code\":\"GEM\",\"item_count\":5,\"hash\":\"{Signed("srv-7", "WP")}\"}}",
            "status=HASH; message='Please check hash'" },
        { "item use, not an object", (p, r) => p.PostboxItemUse("m1", r), "[1]", "status=HASH; message='A JSON object was expected.'" },
        { "storage, good hash", (p, r) => p.StorageLoad("k", r), $"{{\"uuid\":\"u\",\"value\":\"v\",\"hash\":\"{Signed("u")}\"}}",
            "status=SUCCESS; uuid='u'; value='v'" },
        { "storage, wrong hash", (p, r) => p.StorageLoad("k", r), "{\"uuid\":\"u\",\"value\":\"v\",\"hash\":\"AAAA\"}",
            "status=HASH; message='Please check hash'" },
        { "storage, no hash, every member as text", (p, r) => p.StorageLoad("k", r), "{\"uuid\":\"u\",\"n\":12.5,\"on\":true,\"o\":{\"x\":1},\"z\":null}",
            "status=SUCCESS; uuid='u'; n='12.5'; on='true'; o=''; z='null'" },
        { "storage, empty", (p, r) => p.StorageLoad("k", r), "{}", "status=SUCCESS" },
        { "storage, member named like a record key", (p, r) => p.StorageLoad("k", r), "{\"status\":\"x\"}",
            "status=HASH; message='The reply member \"status\" clashes with a key of the record.'" },
    };

    /// <summary>
    /// The first column only labels the row in the test output, so the test ignores it.
    /// </summary>
    [Theory]
    [MemberData(nameof(SignedReplies))]
    public void Signed_replies_are_checked_against_their_hash_when_they_carry_one(string _, Action<Plugin, PlayORVELDelegate> operation,
        string body, string record) =>
        Assert.Equal(record, Records.Describe(Receive(ScriptedTransport.Reply(200, body), operation)));

    /// <summary>
    /// Integers are cut, not rounded: 12.9 gives 12 and 99.9 gives 99. A number in quotes is read
    /// too, "x" gives 0, and 1e20 stops at 2147483647. Time and ttl stay doubles. In a postbox
    /// entry a null message becomes the text 'null', while a missing one is empty. The reply's data
    /// member is handed on as player_data. Optional members of the access and own ranking replies
    /// are left out when absent, but list entries are filled with defaults.
    /// </summary>
    public static TheoryData<string, Action<Plugin, PlayORVELDelegate>, string, string> Readings => new()
    {
        { "access, bare", (p, r) => p.Init(r), "{\"token\":\"t\",\"time\":1.5}", "status=SUCCESS; token='t'; time=1.5d" },
        { "access, full", (p, r) => p.Init(r),
            "{\"token\":\"t\",\"time\":1,\"postbox_count\":\"3\",\"postbox_subscription\":[{\"product\":\"vip\",\"ttl\":86400}],"
            + "\"forum_notification\":[{\"language\":\"en_US\",\"id\":7}]}",
            "status=SUCCESS; token='t'; time=1d; postbox_count=3; postbox_subscription=[{product='vip'; ttl=86400d}]; "
            + "forum_notification=[{language='en_US'; id='7'}]" },
        { "postbox", (p, r) => p.PostboxItem(r),
            "[{\"uid\":\"a\",\"message\":null,\"item_code\":\"GEM\",\"item_count\":\"12\",\"expire_sec\":99.9},{\"uid\":\"b\",\"item_count\":12.9}]",
            "status=SUCCESS; item=[{uid='a'; message='null'; item_code='GEM'; item_count=12; expire_sec=99}, "
            + "{uid='b'; message=''; item_code=''; item_count=12; expire_sec=0}]" },
        { "postbox, empty", (p, r) => p.PostboxItem(r), "[]", "status=SUCCESS; item=[]" },
        { "postbox, not a list", (p, r) => p.PostboxItem(r), "{\"uid\":\"a\"}", Unknown },
        { "ranking order", (p, r) => p.Ranking("b", 50, r),
            "[{\"uuid\":\"u\",\"nickname\":\"N\",\"country\":\"KR\",\"score\":1e20,\"data\":\"{}\"},{\"score\":-1e20},{\"score\":\"x\"}]",
            "status=SUCCESS; order=[{uuid='u'; nickname='N'; country='KR'; score=2147483647; player_data='{}'}, "
            + "{uuid=''; nickname=''; country=''; score=-2147483648; player_data=''}, {uuid=''; nickname=''; country=''; score=0; player_data=''}]" },
        { "top records", (p, r) => p.RankingTopRecord("b", 5, r), "[{\"uuid\":\"u\",\"season\":3,\"score\":9,\"data\":\"d\"}]",
            "status=SUCCESS; order=[{uuid='u'; nickname=''; season=3; score=9; country=''; player_data='d'}]" },
        { "own ranking, rank only", (p, r) => p.RankingMy("b", r), "{\"ranking\":5}", "status=SUCCESS; ranking=5" },
        { "own ranking, full", (p, r) => p.RankingMy("b", r),
            "{\"ranking\":2,\"nickname\":\"N\",\"country\":\"KR\",\"score\":9.7,\"data\":\"d\",\"total_player\":40}",
            "status=SUCCESS; ranking=2; nickname='N'; country='KR'; score=9; player_data='d'; total_player=40" },
        { "season info", (p, r) => p.RankingSeasonInfo("b", r), "{\"season\":4,\"expire_sec\":\"3600\"}", "status=SUCCESS; season=4; expire_sec=3600" },
        { "forum", (p, r) => p.ForumThread("en_US", "sticky", 3, r), "[{\"title\":\"T\",\"url\":\"U\"}]",
            "status=SUCCESS; thread=[{\"title\":\"T\",\"url\":\"U\"}]" },
        { "status only", (p, r) => p.UserBlock("x", "X", "spam", r), "{\"anything\":1}", "status=SUCCESS" },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Reply_values_are_read_as_text_integer_double_or_list(string _, Action<Plugin, PlayORVELDelegate> operation, string body, string record) =>
        Assert.Equal(record, Records.Describe(Receive(ScriptedTransport.Reply(200, body), operation)));

    /// <summary>
    /// The call without a callback delivers to the shared slot. Swapping the handler after the
    /// request and before the reply shows that the slot is looked up on arrival, so code that
    /// reassigns it takes over replies already under way.
    /// </summary>
    [Fact]
    public void A_slot_is_read_when_the_reply_arrives_so_the_handler_assigned_last_gets_it()
    {
        var world = new OnlineWorld(new ScriptedTransport { Answer = _ => ScriptedTransport.Reply(200, "[]") }).SignedIn();
        var first = new List<Dictionary<string, object>>();
        var last = new List<Dictionary<string, object>>();

        world.Replies.OnPostboxDelegate = first.Add;
        world.Client.PostboxItem();
        // No step has run since the request, so its reply cannot have been delivered to the first
        // handler yet.
        world.Replies.OnPostboxDelegate = last.Add;
        world.StepUntil(() => last.Count > 0);

        Assert.Empty(first);
        Assert.Equal("status=SUCCESS; item=[]", Records.Describe(Assert.Single(last)));
    }
}
