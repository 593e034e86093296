using IdleForge.Engine.Core;
using IdleForge.Engine.Services;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// The game's screen captures in the window: a capture asked for during a frame is taken once
/// that frame has been drawn, and its bytes reach the game at the start of the next frame.
/// </summary>
public sealed class WindowScreenCapture : IScreenCapture
{
    private readonly List<Action<byte[]>> _asked = new();

    public void CaptureFrame(Action<byte[]> captured) => _asked.Add(captured);

    /// <summary>Call after drawing a frame and before showing it: one picture for every capture asked for in it.</summary>
    public void TakeAsked(World world, GameArea area)
    {
        if (_asked.Count == 0) return;
        var picture = ScreenCapture.AreaJpeg(area);
        var asked = _asked.ToArray();
        _asked.Clear();
        if (picture == null)
        {
            Debug.LogError("The screen capture could not be encoded; nothing is handed back.");
            return;
        }
        foreach (var captured in asked)
        {
            var bytes = (byte[])picture.Clone();
            world.MainThread.Post(() => captured(bytes));
        }
    }
}
