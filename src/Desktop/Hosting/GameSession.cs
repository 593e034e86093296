using System.Numerics;
using IdleForge.Desktop.Scripting;
using IdleForge.Engine.Core;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// One run of the game, frame by frame, the same in the window and headless: script steps first,
/// then the world's step (none while the app is paused, as on a phone in the background), until
/// the time is up, a script or the player quits, or a headless script has nothing left to do.
/// </summary>
public sealed class GameSession(World world, IFrameDriver driver, ScriptRunner? script, double? seconds, bool endWithScript) : IScriptHost
{
    // Frame lengths are floats: N seconds at 60 steps must end on step 60 N, not one later.
    private const double Tolerance = 1e-6;
    // Set from the console's Ctrl+C thread too.
    private volatile bool _quitRequested;

    public World World { get; } = world;
    public Vector2 ScreenSize { get; set; }
    /// <summary>Seconds of frames run so far, paused ones included.</summary>
    public double Elapsed { get; private set; }

    public bool IsOver =>
        _quitRequested || World.HasQuit
        || (seconds is { } limit && Elapsed + Tolerance >= limit)
        || (endWithScript && script is { IsFinished: true });

    public void Frame(float deltaSeconds)
    {
        if (IsOver) return;
        World.Input.ScreenSize = ScreenSize;
        script?.Tick(this, deltaSeconds);
        // A quit ends the run before this frame's step; anything else a script did this frame
        // (its last release, say) still runs.
        if (_quitRequested) return;
        if (World.IsPaused)
        {
            // An ad on screen over the paused game still counts down and takes its taps.
            World.Idle(deltaSeconds);
            driver.Idle(deltaSeconds);
        }
        else driver.Step(deltaSeconds);
        Elapsed += deltaSeconds;
    }

    public void Screenshot(string path) => driver.Screenshot(path);

    public void Quit() => _quitRequested = true;

    /// <summary>Closes the app as a player would, so the close-time saves run.</summary>
    public void End() => World.Quit();
}
