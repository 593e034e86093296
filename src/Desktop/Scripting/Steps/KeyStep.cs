using IdleForge.Engine.Input;

namespace IdleForge.Desktop.Scripting.Steps;

/// <summary>One press of a key, as the keyboard would report it.</summary>
public sealed class KeyStep(Key key) : IScriptStep
{
    public bool Tick(IScriptHost host, float deltaSeconds)
    {
        host.World.Input.KeyDown(key);
        return true;
    }
}
