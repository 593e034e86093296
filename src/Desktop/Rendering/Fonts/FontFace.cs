namespace IdleForge.Desktop.Rendering.Fonts;

/// <summary>One face of a font file (a collection such as a .ttc holds several, by index) and the codepoints it holds.</summary>
public sealed record FontFace(string Path, int Index, Charset Charset);
