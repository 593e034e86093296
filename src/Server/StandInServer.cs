using System.Net;
using IdleForge.Server.Api;
using IdleForge.Server.Storage;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace IdleForge.Server;

/// <summary>
/// A stand-in of the game's backend service, listening on this machine only and keeping its
/// data in a SQLite file of the data folder. Start it embedded with <see cref="StartAsync"/>.
/// </summary>
public sealed class StandInServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private StandInServer(WebApplication app, string baseUrl)
    {
        _app = app;
        BaseUrl = baseUrl;
    }

    /// <summary>The address to give the game as its API and storage host, e.g. "http://127.0.0.1:5099".</summary>
    public string BaseUrl { get; }

    /// <summary>Starts serving on the loopback port (0: any free one) with the data kept in <paramref name="dataDir"/>.</summary>
    public static async Task<StandInServer> StartAsync(string dataDir, int port = 0)
    {
        var seed = SeedData.Load(SeedData.DefaultFolder);
        var database = Database.Open(dataDir);
        seed.Apply(database);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        // No request logging: requests carry tokens and signatures.
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        ApiRoutes.Map(app, seed, database, TimeProvider.System);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new StandInServer(app, address.TrimEnd('/'));
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
