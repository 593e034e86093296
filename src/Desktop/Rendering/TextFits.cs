namespace IdleForge.Desktop.Rendering;

/// <summary>
/// The fits of the texts drawn lately, so that a label drawn again with the same text, box and
/// size is not wrapped and measured again every frame. A fit not asked for in a whole frame is
/// dropped at that frame's end; all of them once the glyphs change, as new glyphs measure lines anew.
/// </summary>
public sealed class TextFits(float lineHeight, Func<string, float, float> measure)
{
    private Dictionary<Key, FittedText> _thisFrame = new(), _lastFrame = new();
    private int _glyphsVersion;

    /// <param name="glyphsVersion">Changes whenever the glyphs that <c>measure</c> reads change.</param>
    public FittedText Fit(string text, float width, float height, float size, int glyphsVersion)
    {
        if (glyphsVersion != _glyphsVersion)
        {
            _thisFrame.Clear();
            _lastFrame.Clear();
            _glyphsVersion = glyphsVersion;
        }
        var key = new Key(text, width, height, size);
        if (_thisFrame.TryGetValue(key, out var fitted)) return fitted;
        if (!_lastFrame.Remove(key, out fitted)) fitted = FittedText.Of(text, width, height, size, lineHeight, measure);
        _thisFrame[key] = fitted;
        return fitted;
    }

    /// <summary>Ends a frame: what it did not ask for goes.</summary>
    public void FrameDone()
    {
        (_lastFrame, _thisFrame) = (_thisFrame, _lastFrame);
        _thisFrame.Clear();
    }

    private readonly record struct Key(string Text, float Width, float Height, float Size);
}
