namespace IdleForge.Engine.Services;

/// <summary>
/// Whether the host's fonts draw a text: a language whose script no font on the machine holds
/// is better shown in another language than as empty boxes.
/// </summary>
public interface IGlyphCoverage
{
    /// <summary>True when every letter of <paramref name="text"/> has a glyph (spaces and line breaks always do).</summary>
    bool CanDraw(string text);
}
