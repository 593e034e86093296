using System.Text;
using IdleForge.Desktop.Rendering.Fonts;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// The glyphs the window starts with: the main face's letters of every text, rasterised while
/// the window opens. The other faces' letters (the scripts of languages other than those in
/// the main face, thousands of them) would take the longest to rasterise and upload; they are
/// asked for once the first frame is drawn (<see cref="AskForTheRest"/>) and come on pages of
/// their own a moment later, as any new letter does. A first frame that draws some of them
/// waits for those (<see cref="GlyphAtlas.Settle"/>).
/// </summary>
public sealed class StartGlyphs
{
    private readonly string _rest;

    private StartGlyphs(GlyphAtlas.Rasterised pages, string rest) => (Pages, _rest) = (pages, rest);

    public GlyphAtlas.Rasterised Pages { get; }

    /// <summary>Touches no GPU: runs on any thread.</summary>
    public static StartGlyphs Rasterise(FontFaces faces)
    {
        var letters = TableLetters.All().ToList();
        if (faces.Main == null) return new StartGlyphs(GlyphAtlas.Rasterise(faces, letters), "");
        var rest = new StringBuilder();
        foreach (var codepoint in letters)
            if (faces.FaceFor(codepoint) is { } face && face != faces.Main) rest.Append(char.ConvertFromUtf32(codepoint));
        return new StartGlyphs(GlyphAtlas.Rasterise(faces, letters.Where(c => faces.FaceFor(c) == faces.Main)), rest.ToString());
    }

    /// <summary>Asks the atlas for the letters left out of the start; it rasterises them on another thread.</summary>
    public void AskForTheRest(GlyphAtlas atlas) => atlas.Need(_rest);
}
