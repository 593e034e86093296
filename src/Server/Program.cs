using System.Runtime.InteropServices;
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
            // "--clock input": the game that started the service sets its clock (a headless run's time runs ahead of real time).
            var clock = line.Optional("clock") switch
            {
                null or "system" => null,
                "input" => new FedClock(DateTimeOffset.UtcNow),
                var other => throw new ArgumentException($"--clock is system or input, not '{other}'."),
            };
            var options = new StandInOptions { Clock = clock ?? TimeProvider.System };
            await using (var server = await StandInServer.StartAsync(line.Text("data-dir"), line.Integer("port"), options))
            {
                Console.WriteLine($"IdleForge stand-in backend listening on {server.BaseUrl}");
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
                var untilInputEnds = line.Optional("until-input-ends") == "yes";
                if (untilInputEnds || clock != null)
                    _ = Task.Run(() => ServerInput.Read(Console.In, Console.Out, clock, () =>
                    {
                        if (untilInputEnds) stop.TrySetResult();
                    }));
                await stop.Task;
            }
            return 0;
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
