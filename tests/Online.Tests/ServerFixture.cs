using IdleForge.Server;

namespace IdleForge.Online.Tests;

/// <summary>The stand-in backend in this process, on a free loopback port, with a fresh data folder.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public string DataDir { get; } = Directory.CreateTempSubdirectory("idleforge-standin-").FullName;
    public StandInServer Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await StandInServer.StartAsync(DataDir);

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        Directory.Delete(DataDir, recursive: true);
    }
}
