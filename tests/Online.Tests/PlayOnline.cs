using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;
using IdleForge.Engine.Web;
using IdleForge.Game.Online;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Online.Tests;

/// <summary>The real play scene on one device (its files, and so its preferences and device id), talking to a real backend.</summary>
public sealed class PlayOnline
{
    public PlayOnline(DateTime utcNow, MemoryDataFiles? files = null, IReachability? reachability = null, IWebTransport? web = null)
    {
        Files = files ?? new MemoryDataFiles();
        World = GameBoot.Create(new EngineServices
        {
            Files = Files,
            TrustedClock = new ManualClock(utcNow),
            WallClock = new ManualClock(utcNow),
            Web = web ?? new HttpWebTransport(),
            Reachability = reachability ?? new FixedReachability(true),
        }, PlaySceneBuilder.SceneName);
        Host = new HeadlessHost(World);
        Host.Step(2);
    }

    public MemoryDataFiles Files { get; }
    public World World { get; }
    public HeadlessHost Host { get; }

    public T Find<T>() where T : class =>
        World.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public OrVelManager Online => Find<OrVelManager>();
    public PopUpManager PopUps => Find<PopUpManager>();

    public SaveData Save => World.SaveFiles.LoadAll("Save.txt");

    /// <summary>Whether the cloud screen shows its text num (1 loaded, 2 saved).</summary>
    public bool Shows(int num) => PopUps.CloudPopUps!._saveLoadPopUp!.GameObject.ActiveSelf && PopUps.CloudPopUps!._saveLoadExplain[num].ActiveSelf;

    public bool FailShows(int num) => PopUps._failPopUp!.GameObject.ActiveSelf && PopUps._failKind[num].ActiveSelf;

    /// <summary>Nothing is in flight or waiting for the main thread.</summary>
    public bool Settled => World.Web.InFlight == 0 && World.MainThread.Pending == 0;

    /// <summary>
    /// Waits for the online start-up: its access request replaces the device's token, so a request
    /// sent around the manager meanwhile would show the old one; then its postbox listing.
    /// </summary>
    public void AwaitStartup() => StepUntil(() => Identity.HasTokenFor(Online.gameUUID) && Settled);

    public Game.Online.PlayORVEL.DeviceIdentity Identity => Game.Online.PlayORVEL.DeviceIdentity.Of(World);

    /// <summary>
    /// Waits for the online start-up and closes what its game-info record opened (the news with its
    /// banner, the promotion, the update offer), so that a test starts from a quiet screen.
    /// </summary>
    public void AwaitStartupAndCloseItsPopUps()
    {
        AwaitStartup();
        foreach (var popUp in new[] { PopUps.NewsPopUps!._newsPopUp?.GameObject, PopUps.NewsPopUps!._crossProPopUp?.GameObject, PopUps.NewsPopUps!._updatePopUp?.GameObject, Online._eventImg?.GameObject })
            popUp?.SetActive(false);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, letting real replies reach the main thread.</summary>
    public void StepUntil(Func<bool> done, int maxFrames = 1200)
    {
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            SpinWait.SpinUntil(() => World.MainThread.Pending > 0 || World.Web.InFlight == 0, TimeSpan.FromSeconds(10));
            Host.Step();
        }
        Assert.True(done(), "nothing came back within the frame budget");
    }
}
