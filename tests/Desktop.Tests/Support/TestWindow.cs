using IdleForge.Desktop.Hosting;
using Raylib_cs;

namespace IdleForge.Desktop.Tests.Support;

/// <summary>A shown window of this test process on a virtual display of its own; disposing closes both.</summary>
public sealed class TestWindow : IDisposable
{
    private readonly VirtualDisplay _display;

    private TestWindow(VirtualDisplay display) => _display = display;

    public static TestWindow Open(string title)
    {
        var display = VirtualDisplay.Start();
        ProcessDisplay.Use(display);
        if (DesktopWindow.Open(title, hidden: false)) return new TestWindow(display);
        display.Dispose();
        throw new InvalidOperationException($"The window \"{title}\" did not open on {display.Name}.");
    }

    public void Dispose()
    {
        Raylib.CloseWindow();
        _display.Dispose();
    }
}
