using System.Net;
using IdleForge.Server.Api;
using IdleForge.Server.Storage;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;

namespace IdleForge.Server;

/// <summary>
/// A stand-in of the game's backend service, listening on this machine only and keeping its
/// data in a SQLite file of the data folder. Start it in a process with <see cref="StartAsync"/>.
/// </summary>
public sealed class StandInServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly Database _database;

    private StandInServer(WebApplication app, Database database, string baseUrl)
    {
        _app = app;
        _database = database;
        BaseUrl = baseUrl;
    }

    /// <summary>The address to give the game as its API and storage host, e.g. "http://127.0.0.1:5099".</summary>
    public string BaseUrl { get; }

    /// <summary>Starts serving on the loopback port (0: any free one) with the data kept in <paramref name="dataDir"/>.</summary>
    public static async Task<StandInServer> StartAsync(string dataDir, int port = 0, StandInOptions? options = null)
    {
        options ??= new StandInOptions();
        var limits = options.Limits;
        // The data is read while the web host is put together: neither needs the other until the routes.
        var data = Task.Run(() => OpenData(dataDir));
        _ = data.ContinueWith(opened => StartWarmUp.Run(opened.Result.Database, limits), TaskScheduler.Default).Unwrap();

        // The empty host: Kestrel and routing only, with no configuration files, environment
        // settings or framework logging (requests carry tokens and signatures; the gate logs
        // refusals itself), so that the service costs little memory.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, port);
            kestrel.Limits.MaxRequestBodySize = limits.MaxBodyBytes;
        });
        // The form reader stops at the field count and name length; value sizes are left to the
        // body limit and the gate, which tells a too large value from a broken form.
        builder.Services.Configure<FormOptions>(form =>
        {
            form.ValueCountLimit = limits.MaxFields;
            form.KeyLengthLimit = limits.MaxFieldNameLength;
            form.ValueLengthLimit = (int)Math.Min(int.MaxValue, limits.MaxBodyBytes);
            form.MultipartBodyLengthLimit = limits.MaxBodyBytes;
        });
        var app = builder.Build();
        var (seed, database) = await data;
        ApiRoutes.Map(app, seed, database, options);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new StandInServer(app, database, address.TrimEnd('/'));
    }

    private static (SeedData Seed, Database Database) OpenData(string dataDir)
    {
        var seed = SeedData.Load(SeedData.DefaultFolder);
        var database = Database.Open(dataDir, checkpointInBackground: true);
        seed.Apply(database);
        return (seed, database);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        _database.Release();
    }
}
