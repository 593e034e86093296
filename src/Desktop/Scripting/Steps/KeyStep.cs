using IdleForge.Engine.Input;

namespace IdleForge.Desktop.Scripting.Steps;

public sealed class KeyStep(Key key) : IScriptStep
{
    public bool Tick(IScriptHost host, float deltaSeconds)
    {
        host.World.Input.KeyDown(key);
        return true;
    }
}
