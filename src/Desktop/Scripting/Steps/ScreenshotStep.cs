namespace IdleForge.Desktop.Scripting.Steps;

/// <summary>Asks the host for a PNG of the window once this frame has been drawn.</summary>
public sealed class ScreenshotStep(string path) : IScriptStep
{
    public bool Tick(IScriptHost host, float deltaSeconds)
    {
        host.Screenshot(path);
        return true;
    }
}
