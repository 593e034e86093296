using IdleForge.Engine.Core;

namespace IdleForge.Desktop.Hosting;

/// <summary>The window's frames: the world steps at the frame's own length; screenshots wait for the frame to be drawn.</summary>
public sealed class WindowFrameDriver(World world) : IFrameDriver
{
    private readonly List<string> _screenshots = new();

    public void Step(float deltaSeconds) => world.Step(deltaSeconds);

    // The system clocks go on by themselves while the app is paused.
    public void Idle(float deltaSeconds) { }

    /// <summary>Screenshots asked for this frame are taken once it has been drawn.</summary>
    public void Screenshot(string path) => _screenshots.Add(path);

    public IReadOnlyList<string> TakeScreenshots()
    {
        var taken = _screenshots.ToArray();
        _screenshots.Clear();
        return taken;
    }
}
