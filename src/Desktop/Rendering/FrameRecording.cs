using System.Globalization;
using System.Numerics;
using IdleForge.Desktop.Atlas;
using IdleForge.Desktop.Hosting;
using IdleForge.Desktop.Rendering.Fonts;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using Raylib_cs;

namespace IdleForge.Desktop.Rendering;

/// <summary>
/// For the window benchmark's replay loop: what the window holds and draws, written as text (a
/// line a thing, fields split by tabs): every texture held (name, size, mipmaps, format), the font
/// faces with the size and codepoints of their glyph pages, the window and the game area, then
/// each captured frame of the world as its own section (a "frame" line, the area's background,
/// and the raylib calls as the renderer draws them: textured quads with their source,
/// destination, origin, rotation and tint; nine-patches; text as runs of one face with their
/// size, spacing and place). Frames are captured into memory and the file is written once, at
/// the window's close, so the run it reports on pays only for building its draw lists.
/// </summary>
public sealed class FrameRecording(SpriteAtlas atlas, GlyphAtlas glyphs, FontFaces faces)
{
    private readonly StringWriter _frames = new();
    private readonly StringWriter _downloaded = new();
    private readonly Dictionary<string, AtlasSprite> _pictures = new();
    private readonly Dictionary<FontFace, (float Baseline, float Em)?> _metrics = new();
    private readonly List<DrawCommand> _commands = new();

    public int FrameCount { get; private set; }

    /// <summary>The frame the world draws now, kept as a section of the recording.</summary>
    public void Capture(World world, GameArea area)
    {
        var held = atlas.Sprites.ToDictionary(s => s.Name, s => s.Sprite);
        foreach (var (name, picture) in _pictures) held[name] = picture;
        Line(_frames, "frame");
        var background = Camera.Main(world)?.Background ?? Engine.Core.Color.Black;
        Line(_frames, "rect", (int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, Rgba(background.ToRaylib()));
        _commands.Clear();
        DrawList.Build(world, area.Size, _commands);
        foreach (var command in _commands)
        {
            if (!Renderer.Shows(command)) continue;
            var name = command.SpriteName ?? UiSprites.White;
            if (command.Kind == DrawKind.Text) Text(command, area.Origin);
            else if (held.TryGetValue(name, out var sprite) || Downloaded(world, name, held, out sprite)) Sprite(_frames, name, sprite, command, area.Origin);
        }
        FrameCount++;
    }

    /// <summary>The textures, glyph pages and fonts held now, the window and game area, then every captured frame.</summary>
    public void Write(string file, GameArea area)
    {
        using var writer = new StreamWriter(file);
        foreach (var (name, sprite) in atlas.Sprites)
        {
            var t = sprite.Texture;
            Line(writer, "texture", name, t.Width, t.Height, t.Mipmaps, (int)t.Format);
        }
        writer.Write(_downloaded.ToString());
        foreach (var (width, height) in glyphs.TextureSizes) Line(writer, "glyphpage", width, height);
        var numbers = FontPages(writer);
        Line(writer, "window", Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Line(writer, "scissor", (int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        // A text line was captured with its face's place among the faces; the file gives its page's number.
        foreach (var line in _frames.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!line.StartsWith("text\t", StringComparison.Ordinal)) { writer.WriteLine(line); continue; }
            var fields = line.Split('\t', 3);
            var slot = int.Parse(fields[1], CultureInfo.InvariantCulture);
            writer.WriteLine($"text\t{numbers.GetValueOrDefault(slot)}\t{fields[2]}");
        }
    }

    /// <summary>A picture the game downloaded, which the renderer holds apart from the atlas: written as a texture of its size, once.</summary>
    private bool Downloaded(World world, string name, Dictionary<string, AtlasSprite> held, out AtlasSprite sprite)
    {
        sprite = default;
        if (world.Pictures.Bytes(name) is not { } file) return false;
        var image = Raylib.LoadImageFromMemory(file.Length > 1 && file[0] == 0xFF && file[1] == 0xD8 ? ".jpg" : ".png", file);
        if (image.Width <= 0 || image.Height <= 0) return false;
        sprite = held[name] = _pictures[name] = new AtlasSprite(new Texture2D { Width = image.Width, Height = image.Height, Mipmaps = 1, Format = image.Format }, 0, false);
        Raylib.UnloadImage(image);
        Line(_downloaded, "texture", name, sprite.Texture.Width, sprite.Texture.Height, 1, (int)sprite.Texture.Format);
        return true;
    }

    /// <summary>One line per face with glyphs on a page: its file, face index, size and codepoints; returns each written face's page number by its place among the faces.</summary>
    private Dictionary<int, int> FontPages(StreamWriter writer)
    {
        var byFace = new Dictionary<FontFace, List<int>>();
        for (var codepoint = 0; codepoint <= 0x10FFFF; codepoint++)
            if (glyphs.Has(codepoint) && faces.FaceFor(codepoint) is { } face)
                (byFace.TryGetValue(face, out var list) ? list : byFace[face] = new List<int>()).Add(codepoint);
        var numbers = new Dictionary<int, int>();
        // Without a main face raylib's own font is the first page.
        var first = faces.Main == null ? 1 : 0;
        if (first == 1) Line(writer, "font", "raylib", 0, 0, "");
        var all = faces.All.ToList();
        for (var slot = 0; slot < all.Count; slot++)
        {
            var face = all[slot];
            if (!byFace.TryGetValue(face, out var codepoints) || Metrics(face) == null) continue;
            numbers[slot] = first + numbers.Count;
            Line(writer, "font", face.Path, face.Index, face == faces.Main ? GlyphAtlas.MainSize : GlyphAtlas.ScriptSize,
                string.Join(' ', codepoints.Select(c => c.ToString("x", CultureInfo.InvariantCulture))));
        }
        return numbers;
    }

    /// <summary>A face's baseline and em, read from its file once; none when the file cannot be read.</summary>
    private (float Baseline, float Em)? Metrics(FontFace face)
    {
        if (!_metrics.TryGetValue(face, out var metrics))
            _metrics[face] = metrics = FontFile.Read(face) is { } file ? (file.Baseline, file.Em) : null;
        return metrics;
    }

    /// <summary>As <see cref="SpriteBrush"/> draws it; a radial fill (which no screen uses) is written whole.</summary>
    private static void Sprite(TextWriter writer, string name, AtlasSprite sprite, in DrawCommand command, Vector2 offset)
    {
        var rect = command.ScreenRect;
        var amount = command.Fill == ImageFill.None ? 1f : Math.Clamp(command.FillAmount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        var topLeft = new Vector2(rect.X, rect.Y) + offset;
        var size = new Vector2(rect.Width, rect.Height);
        var texture = sprite.Texture;
        var full = sprite.Covers ? SpriteBrush.Covering(texture, size) : new Rectangle(0, 0, texture.Width, texture.Height);
        var (part, source) = command.Fill switch
        {
            ImageFill.Horizontal => (new Rectangle(0, 0, size.X * amount, size.Y),
                                     command.FlipX ? full with { X = full.X + full.Width * (1 - amount), Width = full.Width * amount } : full with { Width = full.Width * amount }),
            ImageFill.Vertical => (new Rectangle(0, size.Y * (1 - amount), size.X, size.Y * amount),
                                   full with { Y = full.Y + full.Height * (1 - amount), Height = full.Height * amount }),
            _ => (new Rectangle(0, 0, size.X, size.Y), full),
        };
        var turn = Matrix3x2.CreateRotation(command.RotationDegrees * MathF.PI / 180);
        var centre = topLeft + size / 2 + Vector2.Transform(new Vector2(part.X + part.Width / 2, part.Y + part.Height / 2) - size / 2, turn);
        var tint = Rgba(command.Color.ToRaylib().Premultiplied());
        if (sprite.NinePatchBorder > 0)
        {
            // Drawn at its full size about the centre and scaled down by the fit, as the brush draws it.
            var fit = MathF.Min(1f, MathF.Min(part.Width / source.Width, part.Height / source.Height));
            Line(writer, "npatch", name, source.X, source.Y, source.Width, source.Height, sprite.NinePatchBorder,
                centre.X, centre.Y, command.RotationDegrees, fit, part.Width / fit, part.Height / fit, tint);
            return;
        }
        if (command.FlipX) source.Width = -source.Width;
        Line(writer, "quad", name, source.X, source.Y, source.Width, source.Height,
            centre.X, centre.Y, part.Width, part.Height, part.Width / 2, part.Height / 2, command.RotationDegrees, tint);
    }

    /// <summary>As <see cref="TextBrush"/> and the glyph atlas draw it: each line cut into runs of one face, each run at its own size and baseline.</summary>
    private void Text(in DrawCommand command, Vector2 offset)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSizePixels <= 0) return;
        var rect = command.ScreenRect;
        var fitted = FittedText.Of(command.Text, rect.Width, rect.Height, command.FontSizePixels, TextBrush.LineHeight, TextBrush.Measure(glyphs));
        var (size, lines) = (fitted.Size, fitted.Lines);
        var spacing = size * TextBrush.Spacing;
        var pivot = TextBrush.Pivot(command, offset);
        var tint = Rgba(command.Color.ToRaylib());
        var all = faces.All.ToList();
        var main = faces.Main != null && Metrics(faces.Main) is { } found ? (Slot: all.IndexOf(faces.Main), found.Baseline, found.Em) : (Slot: -1, FontFile.Usual.Baseline, FontFile.Usual.Em);
        for (var i = 0; i < lines.Count; i++)
        {
            var lineTop = TextBrush.LineTop(command, offset, fitted, i);
            foreach (var (face, run, prefix) in Runs(lines[i], glyphs, faces))
            {
                var page = face != null && Metrics(face) is { } m ? (Slot: all.IndexOf(face), m.Baseline, m.Em) : main;
                var pageSize = size * main.Em / page.Em;
                var x = prefix.Length == 0 ? 0 : glyphs.Measure(prefix, size, spacing) + spacing;
                var at = lineTop + new Vector2(x, main.Baseline * size - page.Baseline * pageSize);
                Line(_frames, "text", page.Slot, pageSize, spacing, pivot.X, pivot.Y, pivot.X - at.X, pivot.Y - at.Y,
                    command.RotationDegrees, tint, run.Replace('\t', ' ').Replace('\n', ' '));
            }
        }
    }

    /// <summary>A line's runs of letters drawn in one face, each with the letters before it; letters without a glyph are left out, as the atlas leaves them.</summary>
    private static IEnumerable<(FontFace? Face, string Run, string Prefix)> Runs(string line, GlyphAtlas glyphs, FontFaces faces)
    {
        var drawn = line.EnumerateRunes().Where(r => glyphs.Has(r.Value)).ToList();
        var start = 0;
        for (var i = 1; i <= drawn.Count; i++)
        {
            if (i < drawn.Count && faces.FaceFor(drawn[i].Value) == faces.FaceFor(drawn[start].Value)) continue;
            yield return (faces.FaceFor(drawn[start].Value), Join(drawn, start, i), Join(drawn, 0, start));
            start = i;
        }
    }

    private static string Join(List<System.Text.Rune> runes, int from, int to) => string.Concat(runes.Skip(from).Take(to - from));

    private static string Rgba(Raylib_cs.Color c) => $"{c.R:x2}{c.G:x2}{c.B:x2}{c.A:x2}";

    private static void Line(TextWriter writer, string kind, params object[] fields) =>
        writer.WriteLine(string.Join('\t', fields.Prepend(kind).Select(f => f switch
        {
            float v => v.ToString("R", CultureInfo.InvariantCulture),
            IFormattable v => v.ToString(null, CultureInfo.InvariantCulture),
            _ => f.ToString(),
        })));
}
