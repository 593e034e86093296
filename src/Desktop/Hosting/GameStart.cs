using IdleForge.AdSide;
using IdleForge.Desktop.Cli;
using IdleForge.Desktop.Platform;
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;
using IdleForge.Engine.Web;
using IdleForge.Game.Online.PlayORVEL;
using IdleForge.Game.Scenes;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// Starts the game the same way for the window and for headless runs: the backend it talks to
/// (the one given by --backend, or the stand-in service started here as a process of its own, in
/// the background, on a free loopback port), the world with its scenes, and the stand-in of the ad
/// SDK's native side on the bridge. Disposing it stops the stand-in service.
/// </summary>
public sealed class GameStart : IDisposable
{
    /// <summary>Folder of the stand-in service's database, inside the game's data folder.</summary>
    private const string ServerFolder = "standin-server";

    private readonly StandInProcess? _server;

    private GameStart(World world, StandInProcess? server)
    {
        World = world;
        _server = server;
    }

    public World World { get; }

    /// <param name="services">The host's services, given the web transport to use.</param>
    /// <param name="standInClock">The clock a stand-in started here keeps (the game's, when it runs ahead of real time); none: the system's.</param>
    public static GameStart Create(DesktopOptions options, Func<IWebTransport, EngineServices> services, IClock? standInClock = null)
    {
        var network = new HttpWebTransport();
        // The world is built while the stand-in starts.
        var launch = options.BackendUrl == null ? StandInLaunch.Begin(Path.Combine(options.DataDir, ServerFolder), standInClock, network) : null;
        try
        {
            var world = GameBoot.Create(services(launch ?? (IWebTransport)network), options.Scene ?? GameBoot.FirstScene, options.DeveloperControls);
            var server = launch?.Server;
            var backend = server?.BaseUrl ?? options.BackendUrl!.ToString().TrimEnd('/');
            // The shipped registration, aimed at the backend this run talks to.
            Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(backend);
            Debug.Log($"Backend: {backend}");
            NativeAdSide.Register(world);
            TestStore.Register(world);
            return new GameStart(world, server);
        }
        catch
        {
            // A start that fails halfway must not leave the stand-in service listening.
            launch?.Stop();
            throw;
        }
    }

    /// <summary>Tells the stand-in service to stop, without waiting for it; disposing waits.</summary>
    public void StopBackend() => _server?.BeginStop();

    public void Dispose() => _server?.Dispose();
}
