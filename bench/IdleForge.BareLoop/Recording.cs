using System.Globalization;
using Raylib_cs;

namespace IdleForge.BareLoop;

/// <summary>
/// The game's recording of its window, read: the textures it held (name, size, mipmaps, format),
/// its glyph pages' sizes, the font faces it rasterised (file, face index, size, codepoints) and
/// the frames it captured, one a second of play (each its background and draw calls, in their
/// order). The game writes it at its close when the start report is asked for (the file named by
/// IDLEFORGE_START_REPORT with ".frame" added).
/// </summary>
public sealed class Recording
{
    public sealed record TextureInfo(string Name, int Width, int Height, int Mipmaps, PixelFormat Format);

    public sealed record FontInfo(string Path, int Index, int Size, int[] Codepoints);

    public enum CallKind { Quad, NinePatch, Text }

    /// <summary>One draw call: a texture's name or a font's number, its numbers in the recorded order, its tint, and a text's letters.</summary>
    public sealed record Call(CallKind Kind, string Texture, int Font, float[] Numbers, Color Tint, string Text);

    /// <summary>A captured frame: the game area's background and the calls drawn over it.</summary>
    public sealed class Frame
    {
        public Rectangle Background { get; set; }
        public Color BackgroundColor { get; set; }
        public List<Call> Calls { get; } = new();
    }

    public List<TextureInfo> Textures { get; } = new();
    public List<(int Width, int Height)> GlyphPages { get; } = new();
    public List<FontInfo> Fonts { get; } = new();
    public List<Frame> Frames { get; } = new();
    public (int Width, int Height) Window { get; private set; } = (540, 960);
    public Rectangle Scissor { get; private set; }

    public static Recording Read(string file)
    {
        var recording = new Recording();
        // A recording of one frame without its "frame" line (as older builds wrote) is that frame.
        Frame Current()
        {
            if (recording.Frames.Count == 0) recording.Frames.Add(new Frame());
            return recording.Frames[^1];
        }
        foreach (var line in File.ReadLines(file))
        {
            var f = line.Split('\t');
            switch (f[0])
            {
                case "texture":
                    recording.Textures.Add(new TextureInfo(f[1], Int(f[2]), Int(f[3]), Int(f[4]), (PixelFormat)Int(f[5])));
                    break;
                case "glyphpage":
                    recording.GlyphPages.Add((Int(f[1]), Int(f[2])));
                    break;
                case "font":
                    recording.Fonts.Add(new FontInfo(f[1], Int(f[2]), Int(f[3]),
                        f[4].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => int.Parse(c, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToArray()));
                    break;
                case "window":
                    recording.Window = (Int(f[1]), Int(f[2]));
                    break;
                case "scissor":
                    recording.Scissor = new Rectangle(Float(f[1]), Float(f[2]), Float(f[3]), Float(f[4]));
                    break;
                case "frame":
                    recording.Frames.Add(new Frame());
                    break;
                case "rect":
                    Current().Background = new Rectangle(Float(f[1]), Float(f[2]), Float(f[3]), Float(f[4]));
                    Current().BackgroundColor = Rgba(f[5]);
                    break;
                case "quad":
                    Current().Calls.Add(new Call(CallKind.Quad, f[1], 0, Floats(f, 2, 11), Rgba(f[13]), ""));
                    break;
                case "npatch":
                    Current().Calls.Add(new Call(CallKind.NinePatch, f[1], 0, Floats(f, 2, 11), Rgba(f[13]), ""));
                    break;
                case "text":
                    Current().Calls.Add(new Call(CallKind.Text, "", Int(f[1]), Floats(f, 2, 7), Rgba(f[9]), f[10]));
                    break;
            }
        }
        return recording;
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    private static float Float(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    private static float[] Floats(string[] fields, int from, int count) => fields.Skip(from).Take(count).Select(Float).ToArray();

    private static Color Rgba(string hex)
    {
        var value = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }
}
