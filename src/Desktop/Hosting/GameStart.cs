using IdleForge.AdSide;
using IdleForge.Desktop.Cli;
using IdleForge.Desktop.Platform;
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;
using IdleForge.Game.Online.PlayORVEL;
using IdleForge.Game.Scenes;
using IdleForge.Server;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// Starts the game the same way for the window and for headless runs: the backend it talks to
/// (the one given by --backend, or the stand-in service started here on a free loopback port),
/// the world with its scenes, and the stand-in of the ad SDK's native side on the bridge.
/// Disposing it stops the embedded service.
/// </summary>
public sealed class GameStart : IDisposable
{
    /// <summary>Folder of the embedded service's database, inside the game's data folder.</summary>
    private const string ServerFolder = "standin-server";

    private readonly StandInServer? _server;

    private GameStart(World world, StandInServer? server)
    {
        World = world;
        _server = server;
    }

    public World World { get; }

    public static GameStart Create(DesktopOptions options, EngineServices services)
    {
        StandInServer? server = null;
        var backend = options.BackendUrl?.ToString().TrimEnd('/');
        if (backend == null)
        {
            server = StandInServer.StartAsync(Path.Combine(options.DataDir, ServerFolder)).GetAwaiter().GetResult();
            backend = server.BaseUrl;
        }
        try
        {
            var world = GameBoot.Create(services, options.Scene ?? GameBoot.FirstScene);
            // The shipped registration, aimed at the backend this run talks to.
            Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(backend);
            Debug.Log($"Backend: {backend}");
            NativeAdSide.Register(world);
            TestStore.Register(world);
            return new GameStart(world, server);
        }
        catch
        {
            // A start that fails halfway must not leave the embedded service listening.
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            throw;
        }
    }

    public void Dispose() => _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
