namespace IdleForge.Desktop.Scripting.Steps;

public sealed class ScreenshotStep(string path) : IScriptStep
{
    public bool Tick(IScriptHost host, float deltaSeconds)
    {
        host.Screenshot(path);
        return true;
    }
}
