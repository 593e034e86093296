namespace IdleForge.Desktop.Scripting.Steps;

/// <summary>Lets the given seconds of frames run: a wait of one second at 60 steps a second spans 60 steps.</summary>
public sealed class WaitStep(float seconds) : IScriptStep
{
    // Frame lengths are floats: a wait must not miss its last frame by a rounding error.
    private const float Tolerance = 1e-4f;
    private float _left = seconds;
    private bool _started;

    public bool Tick(IScriptHost host, float deltaSeconds)
    {
        // Steps act before their frame runs, so the time of the frame a wait starts in is
        // counted on its next tick, once that frame has run.
        if (_started) _left -= deltaSeconds;
        _started = true;
        return _left <= Tolerance;
    }
}
