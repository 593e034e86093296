using IdleForge.Desktop.Cli;
using IdleForge.Desktop.Platform;
using IdleForge.Desktop.Scripting;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;

namespace IdleForge.Desktop.Hosting;

/// <summary>The game with no window: fixed 60 steps per game second, as fast as the CPU allows.</summary>
public static class HeadlessRun
{
    public static int Run(DesktopOptions options, ScriptRunner? script)
    {
        using var pacer = YoungHeapPacer.Start();
        // Requests are signed with the game's clock, so the stand-in beside the game keeps that clock.
        var gameClock = DesktopServices.HeadlessWallClock();
        using var start = GameStart.Create(options, web => DesktopServices.Headless(options, web, gameClock), standInClock: gameClock);
        var world = start.World;
        var host = new HeadlessHost(world);
        var session = new GameSession(world, new Driver(host, world), script, options.Seconds, endWithScript: options.Seconds == null && script != null)
        {
            ScreenSize = GameArea.Aspect,
        };
        // SIGTERM and Ctrl+C end the run as closing the app would, so the close-time saves still run.
        using var signals = new QuitSignals(session.Quit);
        var report = new HeadlessReport();
        // The start is paced by the timer; the frames check for themselves.
        pacer.StopTimer();
        while (!session.IsOver)
        {
            session.Frame(HeadlessHost.StepSeconds);
            pacer.Check();
            report.Reached(session.Elapsed);
        }
        // The stand-in stops beside the close-time saves, which send it nothing.
        start.StopBackend();
        session.End();
        return 0;
    }

    /// <summary>How long a frame waits for backend replies on their way before it steps without them.</summary>
    private static readonly TimeSpan ReplyWait = TimeSpan.FromSeconds(10);

    private sealed class Driver(HeadlessHost host, World world) : IFrameDriver
    {
        // Game time runs far ahead of the clock here: a frame first lets the replies of requests in
        // flight arrive, so that for the game the backend answers at once instead of never.
        public void Step(float deltaSeconds)
        {
            // Requests leave flight only on this thread, as their replies run: waiting for posted work is enough.
            if (world.MainThread.Pending == 0 && world.Web.InFlight > 0) world.MainThread.WaitForWork(ReplyWait);
            host.Step();
        }

        public void Idle(float deltaSeconds) => host.AdvanceClocks(deltaSeconds);
        public void Screenshot(string path) => Debug.LogWarning($"Screenshot '{path}' skipped: a headless run has no window to capture.");
    }
}
