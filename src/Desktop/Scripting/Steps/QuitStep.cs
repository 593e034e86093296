namespace IdleForge.Desktop.Scripting.Steps;

public sealed class QuitStep : IScriptStep
{
    public bool Tick(IScriptHost host, float deltaSeconds)
    {
        host.Quit();
        return true;
    }
}
