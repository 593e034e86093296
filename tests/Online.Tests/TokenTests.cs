/*
 * Follows the access token through the client: fetched by access/init when none is stored,
 * attached to later requests, dropped when the server refuses it. A ScriptedTransport answers the
 * requests and records them in order, and time passes only when a test steps the world's host, so
 * what has been sent before a step and after it can be checked exactly. The last tests cover
 * requests that fail before reaching the transport and the staging of storage columns.
 */
using IdleForge.Engine.Hosting;
using IdleForge.Game.Online.PlayORVEL;

namespace IdleForge.Online.Tests;

/// <summary>When the access token is fetched, waited for, kept and dropped; and requests that cannot be built.</summary>
[Collection("GameStatics")]
public sealed class TokenTests
{
    public TokenTests() => Setting.Current = OnlineWorld.TestSettings;

    [Fact]
    public void The_first_operation_fetches_a_token_at_once_and_goes_out_with_it_after_five_seconds()
    {
        var transport = new ScriptedTransport { Answer = ScriptedTransport.WithToken("T1") };
        var world = new OnlineWorld(transport);
        world.Client.SetInfo("player-1", "Nick", 7);
        var records = new List<Dictionary<string, object>>();

        world.Client.PostboxClear(records.Add);

        // No step has run yet, so the access request goes out within the PostboxClear call itself,
        // while the clear is held back.
        var access = Assert.Single(transport.Requests);
        Assert.EndsWith("/access/init", access.Url);
        Assert.DoesNotContain(access.Headers, h => h.Key == "Authorization");
        // Stops two steps short of five seconds. The token has arrived by then, but the clear
        // still waits, so it is the delay and not the token's arrival that releases it.
        world.Host.Step(5 * HeadlessHost.StepsPerSecond - 2);
        Assert.Single(transport.Requests);
        Assert.Equal("T1", world.Identity.TokenFor("player-1"));

        world.StepUntil(() => records.Count > 0);
        Assert.Contains(new KeyValuePair<string, string>("Authorization", "Bearer T1"), transport.Requests[1].Headers);

        // With a token stored, nothing waits and no access request is made again.
        world.Client.PostboxClear(records.Add);
        // Checked without stepping: the third request, after access/init and the first clear, is
        // sent within the call.
        Assert.Equal(3, transport.Requests.Count);
        Assert.EndsWith("/postbox/clear", transport.Requests[2].Url);
    }

    [Fact]
    public void A_refused_token_is_dropped_so_that_the_next_operation_fetches_a_new_one()
    {
        // Only access/init succeeds; any other path gets a 401, whatever token it carries.
        var transport = new ScriptedTransport
        {
            Answer = request => request.Url.EndsWith("/access/init", StringComparison.Ordinal)
                ? ScriptedTransport.Reply(200, "{\"token\":\"NEW\"}")
                : ScriptedTransport.Reply(401, "{\"error\":{\"http_code\":401,\"message_code\":\"INVALID_TOKEN\"}}"),
        };
        var world = new OnlineWorld(transport);
        world.KeepToken("OLD");
        world.Client.SetInfo("player-1", "Nick", 7);

        var refused = world.Await(reply => world.Client.PostboxClear(reply));

        Assert.Equal("status=ERROR; message='INVALID_TOKEN'", Records.Describe(refused));
        Assert.False(world.Identity.HasTokenFor("player-1"));
        world.Client.PostboxClear(_ => { });
        // Requests[0] is the clear sent with "OLD". Since that token is gone, the second clear
        // starts with access/init as a client without a token would.
        Assert.EndsWith("/access/init", transport.Requests[1].Url);
    }

    [Fact]
    public void A_refusal_of_an_older_token_leaves_a_newer_one_in_place()
    {
        var transport = new ScriptedTransport { Answer = _ => ScriptedTransport.Reply(401, "{\"error\":{\"http_code\":401}}") };
        var world = new OnlineWorld(transport);
        world.KeepToken("OLD");
        world.Client.SetInfo("player-1", "Nick", 7);

        world.Client.PostboxClear(_ => { });
        // The order matters: the clear has gone out with "OLD", and the token is replaced before
        // the steps deliver the 401. The refusal may only remove the token it was sent with,
        // otherwise a late reply would throw away a good new one.
        world.KeepToken("NEW");
        world.Host.Step(2);

        Assert.Equal("NEW", world.Identity.TokenFor("player-1"));
    }

    /// <summary>
    /// All three replies count as a success for the caller, and the record tells a null token
    /// ('null') from a missing one (''). None may be stored, or HasTokenFor would be true and no
    /// new token would be fetched.
    /// </summary>
    [Theory]
    [InlineData("{\"token\":\"\",\"time\":5}", "status=SUCCESS; token=''; time=5d")]
    [InlineData("{\"token\":null,\"time\":5}", "status=SUCCESS; token='null'; time=5d")]
    [InlineData("{\"time\":5}", "status=SUCCESS; token=''; time=5d")]
    public void An_access_reply_without_a_usable_token_stores_none(string reply, string record)
    {
        var transport = new ScriptedTransport { Answer = _ => ScriptedTransport.Reply(200, reply) };
        var world = new OnlineWorld(transport);
        world.Client.SetInfo("player-1", "Nick", 7);

        Assert.Equal(record, Records.Describe(world.Await(r => world.Client.Init(r))));
        Assert.False(world.Identity.HasTokenFor("player-1"));
    }

    // The last column counts the requests that did go out: only the earlier, sound save.
    public static TheoryData<string, Action<OnlineWorld, PlayORVELDelegate>, string, int> Unbuildable => new()
    {
        { "no identity yet", (w, reply) => w.Client.CouponCheck("C0DE", reply), "no value for \"uuid\"", 0 },
        { "no coupon code", (w, reply) => { w.Client.SetInfo("p", "n", 1); w.Client.CouponCheck(null!, reply); }, "no value for \"code\"", 0 },
        { "no staged column", (w, reply) =>
            {
                w.Client.SetInfo("p", "n", 1);
                // This StorageSave overload takes no callback, so its result has to be caught
                // through Replies.OnStorageDelegate.
                w.Replies.OnStorageDelegate = reply;
                w.Client.StorageSave("k", false);
            }, "Please check data", 0 },
        { "staging emptied by a single-value save", (w, reply) =>
            {
                w.Client.SetInfo("p", "n", 1);
                w.Client.SetStorageData("a", "1");
                // Saves the single value "v", which is the one request counted, and also empties
                // the staged column "a". The next save therefore finds nothing to send and fails.
                // Its delegate is set only after this call, so the failure is the record that gets
                // checked.
                w.Client.StorageSave("k", "v", false, _ => { });
                w.Replies.OnStorageDelegate = reply;
                w.Client.StorageSave("k", false);
            }, "Please check data", 1 },
    };

    [Theory]
    [MemberData(nameof(Unbuildable))]
    public void A_request_that_cannot_be_built_sends_nothing_and_hands_back_a_failure(string _, Action<OnlineWorld, PlayORVELDelegate> send,
        string message, int sent)
    {
        var transport = new ScriptedTransport();
        // The world starts with a token, so no access/init goes out and the count covers only the
        // operations themselves.
        var world = new OnlineWorld(transport, OnlineWorld.OlderBuildToken("tok"));

        var record = world.Await(reply => send(world, reply));

        Assert.Equal($"status=ERROR; message='{message}'", Records.Describe(record));
        Assert.Equal(sent, transport.Requests.Count);
    }

    [Fact]
    public void Staging_a_column_twice_is_refused_and_keeps_the_first_value()
    {
        var transport = new ScriptedTransport();
        var world = new OnlineWorld(transport, OnlineWorld.OlderBuildToken("tok"));
        world.Client.SetInfo("p", "n", 1);

        // The return value is the only sign of a repeated name; the save still goes out, carrying
        // "1" and not "2".
        Assert.True(world.Client.SetStorageData("a", "1"));
        Assert.False(world.Client.SetStorageData("a", "2"));
        world.Client.StorageSave("k", false);

        Assert.Contains(new KeyValuePair<string, string>("_kqd_a", "1"), Assert.Single(transport.Requests).Form);
    }
}
