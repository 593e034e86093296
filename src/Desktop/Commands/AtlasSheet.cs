/*
 * Draws the chosen sprites into an off-screen grid through a hidden window and saves it as a PNG.
 * Run picks the names first, then opens the window, since loading the font, painting sprites and
 * drawing the sheet need its graphics context. It returns 0 when the file was written, 1 when the
 * window or the write failed, and 2 when no name matched.
 */
using System.Numerics;
using IdleForge.Desktop.Atlas;
using IdleForge.Desktop.Hosting;
using IdleForge.Desktop.Rendering;
using Raylib_cs;

namespace IdleForge.Desktop.Commands;

/// <summary>Writes one PNG showing every known sprite (or those with given prefixes), each labelled with its name.</summary>
public static class AtlasSheet
{
    private const int Cell = 128, Label = 22, Columns = 10, Gap = 8;

    /// <param name="prefixes">Comma-separated starts of names; empty for all.</param>
    public static int Run(string path, string prefixes)
    {
        // Dropping empty entries makes "" and "," both mean no filter. Spaces are kept, so "A, B"
        // looks for " B".
        var starts = prefixes.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var names = SpriteAtlas.KnownNames.Where(n => starts.Length == 0 || starts.Any(s => n.StartsWith(s, StringComparison.Ordinal))).ToList();
        // Leaving here also keeps columns below from being zero, which would break the division
        // for rows.
        if (names.Count == 0)
        {
            Console.Error.WriteLine($"No known sprite name starts with '{prefixes}'.");
            return 2;
        }
        if (!DesktopWindow.Open("IdleForge atlas", hidden: true)) return 1;
        var glyphs = GameFont.Load();
        var font = glyphs.MainFont;
        var atlas = new SpriteAtlas(font);
        try
        {
            // Paint every sprite first: painting uses its own render target.
            var sprites = names.Select(n => atlas.Get(n)).ToList();
            var columns = Math.Min(Columns, names.Count);
            // Rounds up: 23 names in 10 columns give (23 + 9) / 10 = 3 rows, on a sheet of 1368 by
            // 482 pixels.
            var rows = (names.Count + columns - 1) / columns;
            var sheet = Raylib.LoadRenderTexture(columns * (Cell + Gap) + Gap, rows * (Cell + Label + Gap) + Gap);
            Raylib.BeginTextureMode(sheet);
            Raylib.ClearBackground(new Color(222, 214, 200, 255));
            for (var i = 0; i < names.Count; i++)
            {
                // Index 12 in 10 columns is column 2, row 1, so x = 8 + 2 * 136 = 280 and y = 8 +
                // 158 = 166.
                var x = Gap + i % columns * (Cell + Gap);
                var y = Gap + i / columns * (Cell + Label + Gap);
                Raylib.DrawRectangle(x, y, Cell, Cell, new Color(200, 190, 176, 255));
                var texture = sprites[i].Texture;
                // The smaller ratio keeps the proportions: a 256x64 texture scales by 0.5 to
                // 128x32 and sits 48 pixels down its cell. Small sprites are enlarged.
                var scale = Math.Min((float)Cell / texture.Width, (float)Cell / texture.Height);
                var size = new Vector2(texture.Width, texture.Height) * scale;
                var at = new Vector2(x, y) + (new Vector2(Cell) - size) / 2;
                Raylib.BeginBlendMode(AtlasSprite.Blend);
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(at, size), Vector2.Zero, 0, Color.White);
                Raylib.EndBlendMode();
                Raylib.DrawTextEx(font, names[i], new Vector2(x, y + Cell + 2), 15, 0, Pen.Ink);
            }
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(sheet.Texture);
            // Render textures are stored bottom row first, so without the flip the PNG would be
            // upside down.
            Raylib.ImageFlipVertical(ref image);
            var full = Path.GetFullPath(path);
            var written = ScreenCapture.WriteImage(image, full);
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(sheet);
            Console.Error.WriteLine(written ? $"Atlas sheet of {names.Count} sprites written: {full}" : $"Could not write '{full}'.");
            return written ? 0 : 1;
        }
        finally
        {
            // Graphics resources are released while the window's context still exists, so
            // CloseWindow comes last.
            atlas.Dispose();
            glyphs.Dispose();
            Raylib.CloseWindow();
        }
    }
}
