using IdleForge.Server.Storage;

namespace IdleForge.Online.Tests.Server;

/// <summary>
/// A claim takes its mail once. A claim that names its own id (after the signature) gets the same
/// grant when it is sent again, so a reply lost on the way loses nothing; a claim without one
/// still works, once.
/// </summary>
public sealed class ClaimTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private async Task<(StandInClient Player, string Uid)> PlayerWithMail(string uuid, string code = "GEM", int count = 250)
    {
        var player = new StandInClient(server, uuid);
        await player.RegisterAsync();
        return (player, AddMail(uuid, code, count));
    }

    private string AddMail(string uuid, string code, int count) => Database.Open(server.DataDir).Run(session =>
        PostboxStore.Add(session, SeedData.Load(SeedData.DefaultFolder).Items, uuid, code, count, 30, null, server.Clock.UnixSeconds));

    /// <summary>The item use as the game's client sends it: its signed fields, then the claim id when there is one.</summary>
    private static Task<Reply> Claim(StandInClient player, string uid, string? claimId)
    {
        var form = player.Form("postbox/item_use", [("nickname", "N"), ("uid", uid), ("version", "1"), ("platform", "AOS")]);
        if (claimId != null) form.Add(new("claim_id", claimId));
        return player.SendAsync("postbox/item_use", StandInClient.Urlencoded(form));
    }

    private static string Grant(Reply reply) => reply.Status == 200 ? $"{(string?)reply.Body!["item_code"]} {(int)reply.Body["item_count"]!} {(string?)reply.Body["hash"]}" : reply.ToString();

    [Fact]
    public async Task A_claim_sent_again_with_its_id_gets_the_same_grant_and_another_claim_gets_nothing()
    {
        var (player, uid) = await PlayerWithMail("p-claim-again");

        var first = await Claim(player, uid, "claim-1");
        Assert.Equal(200, first.Status);
        Assert.StartsWith("GEM 250 ", Grant(first));
        // The reply was lost: the same claim again, even several at once, gets the same grant.
        var again = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Claim(player, uid, "claim-1")));
        Assert.All(again, reply => Assert.Equal(Grant(first), Grant(reply)));

        Assert.Equal("0", StoredState.Value(server.DataDir, "SELECT COUNT(*) FROM mails WHERE uid = $uid", ("$uid", uid)));
        Assert.Equal("404 ITEM_NOT_FOUND", (await Claim(player, uid, "claim-2")).ToString());
        Assert.Equal("404 ITEM_NOT_FOUND", (await Claim(player, uid, null)).ToString());
        Assert.Equal("[]", (await player.PostAsync("postbox/item", ("nickname", "N"))).Text);
    }

    [Fact]
    public async Task A_claim_id_belongs_to_its_player_and_its_mail()
    {
        var (player, uid) = await PlayerWithMail("p-claim-owner");
        var (other, otherUid) = await PlayerWithMail("p-claim-other", "WP", 5);
        var secondUid = AddMail(player.Uuid, "GOLD", 9);
        Assert.Equal(200, (await Claim(player, uid, "shared-id")).Status);

        // Another player's claim of the same id is a claim of its own; one id names one mail of a player.
        Assert.StartsWith("WP 5 ", Grant(await Claim(other, otherUid, "shared-id")));
        Assert.Equal("404 ITEM_NOT_FOUND", (await Claim(other, uid, "other-id")).ToString());
        Assert.Equal("400 CLAIM_ID_IN_USE", (await Claim(player, secondUid, "shared-id")).ToString());
        Assert.StartsWith("GOLD 9 ", Grant(await Claim(player, secondUid, "second-id")));
    }

    [Fact]
    public async Task Claims_of_one_mail_under_different_ids_or_without_one_grant_once()
    {
        var (player, uid) = await PlayerWithMail("p-claim-race");

        var replies = await Task.WhenAll(Enumerable.Range(0, 16).Select(i => Claim(player, uid, i % 2 == 0 ? $"race-{i}" : null)));

        Assert.Single(replies, reply => reply.Status == 200);
        Assert.All(replies.Where(reply => reply.Status != 200), reply => Assert.Equal("404 ITEM_NOT_FOUND", reply.ToString()));
    }

    [Fact]
    public async Task A_claim_is_answered_again_for_its_days_and_then_let_go()
    {
        var (player, uid) = await PlayerWithMail("p-claim-old");
        Assert.Equal(200, (await Claim(player, uid, "old-claim")).Status);
        var pinned = server.Clock.Pinned;
        try
        {
            // Once its days are over, the next claim makes room: the old one is no longer answered.
            server.Clock.Pinned = server.Clock.GetUtcNow().AddSeconds(MailClaims.KeptSeconds - 60);
            Assert.Equal(200, (await Claim(player, uid, "old-claim")).Status);
            server.Clock.Pinned = server.Clock.GetUtcNow().AddSeconds(120);
            Assert.Equal(200, (await Claim(player, AddMail(player.Uuid, "GOLD", 9), "later-claim")).Status);
            Assert.Equal("404 ITEM_NOT_FOUND", (await Claim(player, uid, "old-claim")).ToString());
        }
        finally
        {
            server.Clock.Pinned = pinned;
        }
    }
}
