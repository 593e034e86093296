namespace IdleForge.Desktop.Scripting.Steps;

/// <summary>Lets the given seconds of frame time pass.</summary>
public sealed class WaitStep(float seconds) : IScriptStep
{
    // Frame lengths are floats: a wait of one second at 60 steps must not miss by a rounding error.
    private const float Tolerance = 1e-4f;
    private float _left = seconds;

    public bool Tick(IScriptHost host, float deltaSeconds)
    {
        _left -= deltaSeconds;
        return _left <= Tolerance;
    }
}
