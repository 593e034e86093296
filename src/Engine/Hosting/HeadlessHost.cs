using IdleForge.Engine.Core;
using IdleForge.Engine.Services;

namespace IdleForge.Engine.Hosting;

/// <summary>
/// Runs a world with no window: fixed steps of 1/60 s of game time, as fast as the CPU allows.
/// Manual clocks among the world's services move with game time, so a headless run of N
/// seconds looks to the game like N seconds of play.
/// </summary>
public sealed class HeadlessHost(World world)
{
    public const int StepsPerSecond = 60;
    public const float StepSeconds = 1f / StepsPerSecond;

    public World World { get; } = world;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(StepSeconds);
            AdvanceClocks(StepSeconds);
        }
    }

    public void RunSeconds(double seconds) => Step((int)Math.Round(seconds * StepsPerSecond));

    /// <summary>Steps until the condition holds; false when it has not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        var frames = (int)Math.Round(maxSeconds * StepsPerSecond);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Moves the manual clocks without a frame step: time passing while the app is paused.</summary>
    public void AdvanceClocks(double seconds)
    {
        (World.Services.WallClock as ManualClock)?.AdvanceSeconds(seconds);
        if (!ReferenceEquals(World.Services.TrustedClock, World.Services.WallClock))
            (World.Services.TrustedClock as ManualClock)?.AdvanceSeconds(seconds);
    }
}
