namespace IdleForge.Desktop.Scripting.Steps;

/// <summary>Ends the run as a player closing the app would.</summary>
public sealed class QuitStep : IScriptStep
{
    public bool Tick(IScriptHost host, float deltaSeconds)
    {
        host.Quit();
        return true;
    }
}
