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
/// faces with the size and codepoints of their glyph pages, and the raylib calls of a frame of the
/// world as the renderer draws it (textured quads with their source, destination, origin,
/// rotation and tint; nine-patches; text as runs of one face with their size, spacing and place).
/// Made once, at the window's close, so the run it reports on pays nothing for it.
/// </summary>
public static class FrameRecording
{
    public static void Write(string file, World world, GameArea area, SpriteAtlas atlas, GlyphAtlas glyphs, FontFaces faces)
    {
        using var writer = new StreamWriter(file);
        var held = new Dictionary<string, AtlasSprite>();
        foreach (var (name, sprite) in atlas.Sprites)
        {
            held[name] = sprite;
            var t = sprite.Texture;
            Line(writer, "texture", name, t.Width, t.Height, t.Mipmaps, (int)t.Format);
        }
        foreach (var (width, height) in glyphs.TextureSizes) Line(writer, "glyphpage", width, height);
        var pages = FontPages(writer, glyphs, faces);
        Line(writer, "window", Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Line(writer, "scissor", (int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        var background = Camera.Main(world)?.Background ?? Engine.Core.Color.Black;
        Line(writer, "rect", (int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, Rgba(background.ToRaylib()));
        var commands = new List<DrawCommand>();
        DrawList.Build(world, area.Size, commands);
        foreach (var command in commands)
        {
            var name = command.SpriteName ?? UiSprites.White;
            if (command.Kind == DrawKind.Text) Text(writer, command, area.Origin, glyphs, faces, pages);
            else if (held.TryGetValue(name, out var sprite) || Downloaded(writer, world, name, held, out sprite)) Sprite(writer, name, sprite, command, area.Origin);
        }
    }

    /// <summary>A picture the game downloaded, which the renderer holds apart from the atlas: written as a texture of its size, once.</summary>
    private static bool Downloaded(StreamWriter writer, World world, string name, Dictionary<string, AtlasSprite> held, out AtlasSprite sprite)
    {
        sprite = default;
        if (world.Pictures.Bytes(name) is not { } file) return false;
        var image = Raylib.LoadImageFromMemory(file.Length > 1 && file[0] == 0xFF && file[1] == 0xD8 ? ".jpg" : ".png", file);
        if (image.Width <= 0 || image.Height <= 0) return false;
        sprite = held[name] = new AtlasSprite(new Texture2D { Width = image.Width, Height = image.Height, Mipmaps = 1, Format = image.Format }, 0, false);
        Raylib.UnloadImage(image);
        Line(writer, "texture", name, sprite.Texture.Width, sprite.Texture.Height, 1, (int)sprite.Texture.Format);
        return true;
    }

    /// <summary>One line per face with glyphs on a page: its file, face index, size and codepoints; returns each face's line number and metrics.</summary>
    private static Dictionary<FontFace, (int Number, float Baseline, float Em)> FontPages(StreamWriter writer, GlyphAtlas glyphs, FontFaces faces)
    {
        var byFace = new Dictionary<FontFace, List<int>>();
        for (var codepoint = 0; codepoint <= 0x10FFFF; codepoint++)
            if (glyphs.Has(codepoint) && faces.FaceFor(codepoint) is { } face)
                (byFace.TryGetValue(face, out var list) ? list : byFace[face] = new List<int>()).Add(codepoint);
        var pages = new Dictionary<FontFace, (int, float, float)>();
        // Without a main face raylib's own font is the first page.
        var first = faces.Main == null ? 1 : 0;
        if (first == 1) Line(writer, "font", "raylib", 0, 0, "");
        foreach (var face in faces.All)
        {
            if (!byFace.TryGetValue(face, out var codepoints) || FontFile.Read(face) is not { } file) continue;
            pages[face] = (first + pages.Count, file.Baseline, file.Em);
            Line(writer, "font", face.Path, face.Index, face == faces.Main ? GlyphAtlas.MainSize : GlyphAtlas.ScriptSize,
                string.Join(' ', codepoints.Select(c => c.ToString("x", CultureInfo.InvariantCulture))));
        }
        return pages;
    }

    /// <summary>As <see cref="SpriteBrush"/> draws it; a radial fill (which no screen uses) is written whole.</summary>
    private static void Sprite(StreamWriter writer, string name, AtlasSprite sprite, in DrawCommand command, Vector2 offset)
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
    private static void Text(StreamWriter writer, in DrawCommand command, Vector2 offset, GlyphAtlas glyphs, FontFaces faces,
        Dictionary<FontFace, (int Number, float Baseline, float Em)> pages)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSizePixels <= 0) return;
        var rect = command.ScreenRect;
        var fitted = FittedText.Of(command.Text, rect.Width, rect.Height, command.FontSizePixels, TextBrush.LineHeight, TextBrush.Measure(glyphs));
        var (size, lines) = (fitted.Size, fitted.Lines);
        var spacing = size * TextBrush.Spacing;
        var pivot = TextBrush.Pivot(command, offset);
        var tint = Rgba(command.Color.ToRaylib());
        var main = faces.Main != null && pages.TryGetValue(faces.Main, out var found) ? found : (Number: 0, FontFile.Usual.Baseline, FontFile.Usual.Em);
        for (var i = 0; i < lines.Count; i++)
        {
            var lineTop = TextBrush.LineTop(command, offset, fitted, i);
            foreach (var (face, run, prefix) in Runs(lines[i], glyphs, faces))
            {
                var page = face != null && pages.TryGetValue(face, out var p) ? p : main;
                var pageSize = size * main.Em / page.Em;
                var x = prefix.Length == 0 ? 0 : glyphs.Measure(prefix, size, spacing) + spacing;
                var at = lineTop + new Vector2(x, main.Baseline * size - page.Baseline * pageSize);
                Line(writer, "text", page.Number, pageSize, spacing, pivot.X, pivot.Y, pivot.X - at.X, pivot.Y - at.Y,
                    command.RotationDegrees, tint, run.Replace('\t', ' '));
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

    private static void Line(StreamWriter writer, string kind, params object[] fields) =>
        writer.WriteLine(string.Join('\t', fields.Prepend(kind).Select(f => f switch
        {
            float v => v.ToString("R", CultureInfo.InvariantCulture),
            IFormattable v => v.ToString(null, CultureInfo.InvariantCulture),
            _ => f.ToString(),
        })));
}
