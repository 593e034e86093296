namespace IdleForge.Desktop.Scripting;

/// <summary>
/// Plays a script's steps in order, once a frame. A step that ends lets the next one begin in
/// the same frame (with no time passed), so instant steps never cost a frame.
/// </summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptLine> lines)
{
    private int _next;
    private ScriptLine? _current;

    public bool IsFinished => _current == null && _next >= lines.Count;

    public void Tick(IScriptHost host, float deltaSeconds)
    {
        while (true)
        {
            if (_current == null)
            {
                if (_next >= lines.Count) return;
                _current = lines[_next++];
                IdleForge.Engine.Core.Debug.Log($"script line {_current.Number}: {_current.Text}");
            }
            if (!_current.Step.Tick(host, deltaSeconds)) return;
            _current = null;
            deltaSeconds = 0;
        }
    }
}
