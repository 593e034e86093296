namespace IdleForge.Desktop.Scripting.Steps;

/// <summary>
/// Asks the host for a PNG of the window once this frame has been drawn. The rest of the script
/// waits for the next frame, so the picture shows the steps before it and none after it.
/// </summary>
public sealed class ScreenshotStep(string path) : IScriptStep
{
    private bool _asked;

    public bool Tick(IScriptHost host, float deltaSeconds)
    {
        if (_asked) return true;
        host.Screenshot(path);
        _asked = true;
        return false;
    }
}
