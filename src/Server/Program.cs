using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using IdleForge.Server;
using IdleForge.Server.Api;

try
{
    var line = new CommandLine(args);
    switch (line.Words)
    {
        case ["mail", "add"]:
            Console.WriteLine(AdminCommands.MailAdd(line));
            return 0;
        case ["coupon", "add"]:
            Console.WriteLine(AdminCommands.CouponAdd(line));
            return 0;
        case ["subscription", "add"]:
            Console.WriteLine(AdminCommands.SubscriptionAdd(line));
            return 0;
        case []:
            return await Serve(line);
        default:
            Console.Error.WriteLine(AdminCommands.Usage);
            return 2;
    }
}
catch (ApiFault e)
{
    Console.Error.WriteLine($"refused: {e.Message}");
    return 2;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(AdminCommands.Usage);
    return 2;
}

// The service until its input ends (when asked to) or a signal stops it.
static async Task<int> Serve(CommandLine line)
{
    // "--clock-file F": the game that started the service keeps its clock there (a headless run's time runs ahead of real time).
    using var clock = line.Optional("clock-file") is { } clockFile ? FedClock.Open(clockFile) : null;
    var options = new StandInOptions { Clock = clock ?? TimeProvider.System };
    var dataDir = line.Text("data-dir");
    StartProfile.Begin(dataDir);
    Task recordWritten;
    await using (var server = await StandInServer.StartAsync(dataDir, line.Integer("port"), options))
    {
        Console.WriteLine($"IdleForge stand-in backend listening on {server.BaseUrl}");
        StartProfile.EndAfterListening();
        _ = Task.Run(() => WarmUp(new Uri(server.BaseUrl)));
        var stop = new TaskCompletionSource();
        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.TrySetResult();
        }
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        // "--until-input-ends yes": a game that started the service holds its input open and
        // the service ends with it, even when the game is killed.
        if (line.Optional("until-input-ends") == "yes") _ = Task.Run(() => ServerInput.Read(Console.In, () => stop.TrySetResult()));
        await stop.Task;
        // A service that stops within its start writes the record while it closes, not after.
        recordWritten = StartProfile.End();
    }
    await recordWritten;
    return 0;
}

// A page of its own, asked for as soon as the service listens, takes what the web stack compiles
// on its first request off the first request of the game, which comes a few tens of milliseconds later.
// A leaderboard path asked for by the wrong method (refused by routing, unlogged, before any
// operation), twice, has routing compile that table's lookup now, not on the first won stage's
// record: routing builds a table's lookup on the table's first request and compiles it on the next.
static async Task WarmUp(Uri self)
{
    foreach (var path in new[] { PageApi.Route + "help", RankingApi.RecordRoute, RankingApi.RecordRoute })
    {
        try
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            await socket.ConnectAsync(IPAddress.Loopback, self.Port);
            await socket.SendAsync(Encoding.ASCII.GetBytes($"GET {path} HTTP/1.1\r\nHost: {self.Authority}\r\nConnection: close\r\n\r\n"));
            var reply = new byte[4096];
            while (await socket.ReceiveAsync(reply) > 0)
            {
            }
        }
        catch (SocketException)
        {
            // Only the game's first request is slower.
        }
    }
}
