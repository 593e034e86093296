namespace IdleForge.Desktop.Scripting.Steps;

/// <summary>Sends the app to the background (as a minimised window would) or brings it back.</summary>
public sealed class PauseStep(bool paused) : IScriptStep
{
    public bool Tick(IScriptHost host, float deltaSeconds)
    {
        host.World.Pause(paused);
        return true;
    }
}
