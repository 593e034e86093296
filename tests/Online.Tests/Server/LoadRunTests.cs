/*
 * Runs four clients side by side, each with its own player, slots and mails, through 250 rounds of
 * requests, and keeps the status and time of each request. The mails are put straight into the
 * server's database beforehand, so that the claims have something to take. After the run it prints
 * the timings, then checks the statuses, the last value of each slot and that no mail is left.
 */
using System.Diagnostics;
using IdleForge.Server.Storage;
using Xunit.Abstractions;

namespace IdleForge.Online.Tests.Server;

/// <summary>A short, bounded burst of signed requests from a few parallel clients: no server error and no lost write.</summary>
public sealed class LoadRunTests(ServerFixture server, ITestOutputHelper output) : IClassFixture<ServerFixture>
{
    private const int Clients = 4;
    private const int RoundsPerClient = 250;
    private const int Slots = 10;

    [Fact]
    public async Task Parallel_clients_get_no_server_error_and_every_write_is_kept()
    {
        var players = Enumerable.Range(0, Clients).Select(i => new StandInClient(server, $"p-load-{i}")).ToList();
        foreach (var player in players) await player.RegisterAsync();
        var items = SeedData.Load(SeedData.DefaultFolder).Items;
        // Makes one mail for each round, its id at the index of the round that claims it. The
        // inner ToList makes the inserts run while the session is open; a lazy sequence would run
        // them later.
        var mails = players.Select(player => Database.Open(server.DataDir).Run(session => Enumerable.Range(0, RoundsPerClient)
            .Select(_ => PostboxStore.Add(session, items, player.Uuid, "GEM", 1, 7, null, server.Clock.UnixSeconds)).ToList())).ToList();
        var watch = Stopwatch.StartNew();

        // Each round: a save into one of the player's slots, the claim of one of its mails, a load, and every tenth round a new token.
        var statuses = await Task.WhenAll(players.Select(async (player, index) =>
        {
            // Each client awaits its requests one by one, so its list has a single writer and
            // needs no lock.
            var seen = new List<(int Status, double Milliseconds)>();
            async Task Timed(Func<Task<Reply>> request)
            {
                var sent = Stopwatch.StartNew();
                var status = (await request()).Status;
                seen.Add((status, sent.Elapsed.TotalMilliseconds));
            }
            for (var round = 0; round < RoundsPerClient; round++)
            {
                await Timed(() => player.PostAsync("storage/save", ("skey", $"slot-{round % Slots}"), ("svalue", $"{index}:{round}")));
                await Timed(() => player.PostAsync("postbox/item_use", ("nickname", "N"), ("uid", mails[index][round])));
                await Timed(() => player.PostAsync("storage/load", ("skey", $"slot-{round % Slots}")));
                // Holds in rounds 9, 19 and so on to 249, which makes 25 registrations and 775
                // requests per client, 3,100 in all.
                if (round % 10 == 9) await Timed(() => player.RegisterAsync());
            }
            return seen;
        }));
        watch.Stop();

        var all = statuses.SelectMany(s => s).Select(s => s.Status).ToList();
        var times = statuses.SelectMany(s => s).Select(s => s.Milliseconds).Order().ToList();
        // Reported, not asserted: speed is measured by the server bench.
        output.WriteLine($"{all.Count} requests from {Clients} clients in {watch.Elapsed.TotalSeconds:F2} s: "
            + $"{all.Count / watch.Elapsed.TotalSeconds:F0} per second; p50 {times[times.Count / 2]:F1} ms, "
            + $"p99 {times[(int)Math.Ceiling(times.Count * 0.99) - 1]:F1} ms, max {times[^1]:F1} ms; "
            + $"statuses {string.Join(", ", all.GroupBy(s => s).Select(g => $"{g.Key}x{g.Count()}"))}");
        Assert.All(all, status => Assert.Equal(200, status));
        for (var index = 0; index < Clients; index++)
        {
            var player = players[index];
            // 250 is a multiple of 10, so slot s was last written in round 240 + s: client 2 must
            // find 2:243 in slot 3. Changed constants have to keep that relation.
            for (var slot = 0; slot < Slots; slot++)
                Assert.Equal($"{index}:{RoundsPerClient - Slots + slot}", (string?)(await player.PostAsync("storage/load", ("skey", $"slot-{slot}"))).Body!["value"]);
            Assert.Equal("0", StoredState.Value(server.DataDir, "SELECT COUNT(*) FROM mails WHERE uuid = $uuid", ("$uuid", player.Uuid)));
        }
    }
}
