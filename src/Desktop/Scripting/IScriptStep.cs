namespace IdleForge.Desktop.Scripting;

/// <summary>One step of a script. It is ticked once a frame until it reports that it is done.</summary>
public interface IScriptStep
{
    /// <summary>Acts for one frame of <paramref name="deltaSeconds"/>; true when the step is over.</summary>
    bool Tick(IScriptHost host, float deltaSeconds);
}
