using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace IdleForge.Bench;

/// <summary>
/// The stand-in backend's latency under parallel clients: the server's program as a process of its
/// own on a loopback port, then eight clients that each run a bounded loop of signed requests the
/// way the game's client makes them (cloud save and load, postbox listing, a leaderboard record,
/// and every tenth round a new access token), each request timed from send to reply.
/// </summary>
public static class ServerLatency
{
    private const int Clients = 8;
    /// <summary>
    /// Each round makes four requests, and every tenth adds a token renewal: 200 rounds give 800 +
    /// 20 = 820 times per client, 6,560 for eight clients.
    /// </summary>
    private const int RoundsPerClient = 200;
    // Rounds before the timed ones, so that the figures measure the server and not its JIT.
    private const int WarmUpRounds = 10;
    private const double SlowMilliseconds = 50;
    /// <summary>
    /// Counted from before the clients start, so sign-in and warm-up use up part of it.
    /// </summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    public static void Run()
    {
        var p50 = new List<double>();
        var p99 = new List<double>();
        var p999 = new List<double>();
        var max = new List<double>();
        var slow = new List<double>();
        for (var run = 0; run < Figures.Runs; run++)
        {
            var times = OneRun();
            times.Sort();
            // With an even count this takes the upper of the two middle values: index 3,280 of
            // 6,560.
            p50.Add(times[times.Count / 2]);
            p99.Add(Percentile(times, 0.99));
            p999.Add(Percentile(times, 0.999));
            max.Add(times[^1]);
            slow.Add(times.Count(t => t >= SlowMilliseconds));
        }
        Console.WriteLine($"stand-in backend, {Clients} parallel clients, {RoundsPerClient} rounds each, p50: {Figures.MinMedian(p50, "0.0", "ms")}");
        Console.WriteLine($"stand-in backend, {Clients} parallel clients, {RoundsPerClient} rounds each, p99: {Figures.MinMedian(p99, "0.0", "ms")}");
        Console.WriteLine($"stand-in backend, {Clients} parallel clients, {RoundsPerClient} rounds each, p99.9: {Figures.MinMedian(p999, "0.0", "ms")}");
        Console.WriteLine($"stand-in backend, {Clients} parallel clients, {RoundsPerClient} rounds each, max: {Figures.MinMedian(max, "0.0", "ms")}");
        Console.WriteLine($"stand-in backend, {Clients} parallel clients, {RoundsPerClient} rounds each, requests of {SlowMilliseconds} ms or more: {Figures.MinMedian(slow, "0", "requests")}");
    }

    /// <summary>
    /// Nearest-rank percentile; the list must be sorted ascending and not empty, and the share
    /// above 0 and at most 1. For 6,560 times and 0.999 the rank is ceil(6,553.44) = 6,554, so
    /// index 6,553 is returned and six times lie after it.
    /// </summary>
    private static double Percentile(List<double> sorted, double share) => sorted[(int)Math.Ceiling(sorted.Count * share) - 1];

    /// <summary>A fresh server on a fresh data folder, the clients' loops, and the milliseconds of every request.</summary>
    private static List<double> OneRun()
    {
        var dataDir = Directory.CreateTempSubdirectory("idleforge-bench-server-").FullName;
        var output = new List<string>();
        // Port 0 lets the system pick a free port, which is why the address has to be read from
        // the server's output.
        using var server = ChildRun.Start(BuiltPrograms.Server, ["--port", "0", "--data-dir", dataDir], output: output);
        try
        {
            var baseUrl = WaitForAddress(output);
            var account = Registration.Shipped();
            using var http = new HttpClient { BaseAddress = new Uri(baseUrl) };
            var limit = Stopwatch.StartNew();
            var warmedUp = new WarmUp(Clients);
            var perClient = Task.WhenAll(Enumerable.Range(0, Clients).Select(i => Task.Run(() =>
                new Player(http, account, $"bench-player-{i}").Loop(RoundsPerClient, warmedUp, limit))));
            // Blocks until all clients end; a refused request in one of them surfaces here as its
            // own exception, not wrapped in an AggregateException.
            var times = perClient.GetAwaiter().GetResult();
            // A run cut short would quote fewer rounds than it says.
            if (times.Any(t => t.Count < RoundsPerClient * 4))
                throw new TimeoutException($"the clients did not finish their {RoundsPerClient} rounds within {RunLimit.TotalSeconds:0} s");
            return [.. times.SelectMany(t => t)];
        }
        finally
        {
            // The server is stopped before its data folder is deleted, so that it is not still
            // using the files in it.
            server.Stop();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Polls the captured output every 20 ms for up to 30 seconds and returns the trimmed rest of
    /// the first line that holds the marker. The list is locked because it can grow while it is
    /// searched.
    /// </summary>
    internal static string WaitForAddress(List<string> output)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            lock (output)
                if (output.FirstOrDefault(l => l.Contains("listening on ", StringComparison.Ordinal)) is { } line)
                    return line[(line.IndexOf("listening on ", StringComparison.Ordinal) + "listening on ".Length)..].Trim();
            Thread.Sleep(20);
        }
        throw new TimeoutException("the stand-in backend did not say where it listens");
    }

    internal sealed record Registration(string ChannelId, string ServiceKey, string SecretKey)
    {
        public static Registration Shipped() => Load(Path.Combine(Path.GetDirectoryName(BuiltPrograms.Server)!, "Data", "standin", "account.json"));

        private static Registration Load(string path)
        {
            var file = JsonNode.Parse(File.ReadAllText(path))!;
            return new Registration((string)file["channel_id"]!, (string)file["service_key"]!, (string)file["secret_key"]!);
        }
    }

    /// <summary>The timed rounds start together, once every client has warmed up: none of them runs beside another's warm-up.</summary>
    internal sealed class WarmUp(int clients)
    {
        /// <summary>
        /// Without asynchronous continuations, the last client's SetResult would run the other
        /// clients' next steps on its own thread, one after another, and skew the start.
        /// </summary>
        private readonly TaskCompletionSource _all = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _waiting = clients;

        public Task Reached()
        {
            // Only the call that brings the count to exactly zero releases the waiters, so the
            // count must equal the number of clients that call this.
            if (Interlocked.Decrement(ref _waiting) == 0) _all.SetResult();
            return _all.Task;
        }
    }

    /// <summary>One client: its player id, device and token, and its timed requests.</summary>
    internal sealed class Player(HttpClient http, Registration account, string uuid)
    {
        private readonly string _device = "device-of-" + uuid;
        /// <summary>
        /// In order of completion and unsynchronised: one player's requests must follow each other,
        /// never overlap.
        /// </summary>
        private readonly List<double> _times = new();
        private string? _token;

        public async Task<List<double>> Loop(int rounds, WarmUp warmedUp, Stopwatch limit)
        {
            _token = (string?)(await Post("access/init", [], ("nickname", "Bench")))["token"];
            // Negative rounds are the warm-up and ignore the time limit, so a slow start still
            // brings the client to the barrier. Later the limit is checked only between rounds.
            for (var round = -WarmUpRounds; round < rounds && (round < 0 || limit.Elapsed < RunLimit); round++)
            {
                if (round == 0)
                {
                    // Drops the times of the sign-in and the warm-up.
                    _times.Clear();
                    await warmedUp.Reached();
                }
                // Ten slots are used in turn. Round -10 writes slot-0 and round -1 slot-9, so
                // timed saves overwrite slots that already exist.
                var slot = $"slot-{(round + WarmUpRounds) % 10}";
                await Post("storage/save", [], ("skey", slot), ("svalue", $"{uuid}:{round}:" + new string('v', 2000)));
                await Post("storage/load", [], ("skey", slot));
                await Post("postbox/item", [], ("nickname", "Bench"), ("version", "1"), ("platform", "AOS"));
                await Post("ranking/record", ["uid", "score"], ("nickname", "Bench"), ("uid", "bench-board"), ("country", "KR"),
                    ("score", (round * 10).ToString(CultureInfo.InvariantCulture)), ("player_data", "{}"));
                if ((round + WarmUpRounds) % 10 == 9) _token = (string?)(await Post("access/init", [], ("nickname", "Bench")))["token"];
            }
            return _times;
        }

        public async Task SignIn() => _token = (string?)(await Post("access/init", [], ("nickname", "Bench")))["token"];

        /// <summary>One signed request and its milliseconds from send to reply.</summary>
        public async Task<(double Milliseconds, JsonNode Reply)> Timed(string path, string[] signed, params (string Name, string Value)[] fields)
        {
            var reply = await Post(path, signed, fields);
            // Post appends its time last, so the final entry belongs to this request as long as
            // the player has no other under way.
            return (_times[^1], reply);
        }

        private async Task<JsonNode> Post(string path, string[] signed, params (string Name, string Value)[] fields)
        {
            var ts = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
            // Signed values are joined without separators in the order of the names given, so that
            // order matters: uid then score, in round 5, adds "bench-board" and "50" before the
            // time stamp. A signed name missing from the fields makes First throw.
            var message = account.ServiceKey + account.ChannelId + uuid
                + string.Concat(signed.Select(name => fields.First(f => f.Name == name).Value)) + ts;
            var hash = Convert.ToBase64String(HMACSHA256.HashData(Encoding.ASCII.GetBytes(account.SecretKey), Encoding.ASCII.GetBytes(message)));
            var form = new List<KeyValuePair<string, string>> { new("uuid", uuid) };
            form.AddRange(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
            form.Add(new("ts", ts));
            form.Add(new("hash", hash));
            using var request = new HttpRequestMessage(HttpMethod.Post, "v20180501/" + path) { Content = new FormUrlEncodedContent(form) };
            // The first sign-in has no token to send; a renewal still carries the old one.
            if (_token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", _token);
            request.Headers.Add("X-Playorvel-Key", account.ServiceKey);
            request.Headers.Add("X-Playorvel-Device", _device);
            request.Headers.Add("X-Playorvel-Id", account.ChannelId);
            // Started after signing and form building, and read once the body has arrived, so the
            // client's own preparation is left out.
            var watch = Stopwatch.StartNew();
            using var response = await http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            _times.Add(watch.Elapsed.TotalMilliseconds);
            if (!response.IsSuccessStatusCode) throw new InvalidOperationException($"{path} was refused: {(int)response.StatusCode} {text}");
            return JsonNode.Parse(text)!;
        }
    }
}
