using IdleForge.Server;

namespace IdleForge.Online.Tests;

/// <summary>The stand-in backend in this process, on a free loopback port, with a fresh data folder.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    private readonly Action<string>? _prepare;

    public ServerFixture()
    {
    }

    /// <summary>A server on a data folder that <paramref name="prepare"/> fills first, as an earlier server may have left it.</summary>
    internal ServerFixture(Action<string> prepare) => _prepare = prepare;

    public string DataDir { get; } = Directory.CreateTempSubdirectory("idleforge-standin-").FullName;
    public StandInServer Server { get; private set; } = null!;

    /// <summary>The server's clock: the system time unless a test pins it.</summary>
    public TestClock Clock { get; } = new();

    /// <summary>What the server logged about refused and failed requests.</summary>
    public StringWriter Log { get; } = new();

    /// <summary>The secret each device (player id, device id) received, as a device keeps it between its requests.</summary>
    internal System.Collections.Concurrent.ConcurrentDictionary<(string Uuid, string Device), string> DeviceSecrets { get; } = new();

    public async Task InitializeAsync()
    {
        _prepare?.Invoke(DataDir);
        Server = await StandInServer.StartAsync(DataDir, options: new StandInOptions { Clock = Clock, Log = Log });
    }

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(DataDir, recursive: true);
    }
}
