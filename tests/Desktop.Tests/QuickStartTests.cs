/*
 * Runs two sprite atlases over the same frame, one with quickStart and a guess painted ahead, one
 * without either. After the first Prepare their texture sizes must agree though the quick one
 * still lacks mipmaps; after three more, mipmaps and scenery pixels must agree too. Both are then
 * disposed and the files in their cache folders compared, so each atlas needs a data folder of its
 * own.
 */
using IdleForge.Desktop.Atlas;
using IdleForge.Desktop.Rendering;
using IdleForge.Desktop.Tests.Support;
using Raylib_cs;

namespace IdleForge.Desktop.Tests;

/// <summary>An atlas started quickly paints its first frame roughly, then catches up with one started plainly.</summary>
public sealed class QuickStartTests
{
    // The scenery has more detail than it is drawn at (so its first frame is painted roughly); the coin and gem are drawn small enough for mipmaps.
    private static readonly (string, float, float)[] Frame = [("bg/0", 600, 300), ("coin", 40, 40), ("gem", 30, 30), ("panel", 200, 120)];

    [XWindowFact]
    public void Frames_after_the_first_and_the_cache_hold_what_a_plain_start_holds()
    {
        using var window = TestWindow.Open("quick start test");
        var quickDir = Directory.CreateTempSubdirectory("idleforge-quick-").FullName;
        var plainDir = Directory.CreateTempSubdirectory("idleforge-plain-").FullName;
        try
        {
            using var glyphs = GameFont.Load();
            var quick = new SpriteAtlas(glyphs.MainFont, new AtlasCache(quickDir, glyphs.MainKey), quickStart: true);
            var plain = new SpriteAtlas(glyphs.MainFont, new AtlasCache(plainDir, glyphs.MainKey));

            // The guess names a backdrop that the frame does not draw, so it must leave no trace
            // in the sprites compared below.
            quick.PaintAhead([("coin", 40, 40), ("backdrop", 300, 500)]);
            quick.Prepare(Frame);
            plain.Prepare(Frame);
            Assert.False(quick.Get("coin").HasMipmaps);
            // The mipmap flag is left out of this comparison, since the quick atlas has not built
            // its mipmaps yet.
            Assert.Equal(Sizes(plain).Select(s => (s.Item1, s.Item2, s.Item3)), Sizes(quick).Select(s => (s.Item1, s.Item2, s.Item3)));

            // Only the quick atlas is prepared again: these frames are its time to catch up, while
            // the plain one was complete after its first.
            for (var frame = 0; frame < 3; frame++) quick.Prepare(Frame);
            Assert.Equal(Sizes(plain), Sizes(quick));
            Assert.True(quick.Get("coin").HasMipmaps);
            Assert.True(quick.Get("gem").HasMipmaps);
            Assert.Equal(Pixels(plain, "bg/0"), Pixels(quick, "bg/0"));

            // Disposal is explicit because the cache folders are read afterwards, still inside the
            // try and before they are deleted.
            quick.Dispose();
            plain.Dispose();
            Assert.Equal(Kept(plainDir), Kept(quickDir));
        }
        finally
        {
            Directory.Delete(quickDir, recursive: true);
            Directory.Delete(plainDir, recursive: true);
        }
    }

    /// <summary>
    /// Sorting makes the comparison independent of the order in which each atlas made its sprites.
    /// </summary>
    private static IEnumerable<(string, int, int, bool)> Sizes(SpriteAtlas atlas) =>
        atlas.Sprites.Select(s => (s.Name, s.Sprite.Texture.Width, s.Sprite.Texture.Height, s.Sprite.HasMipmaps)).Order();

    /// <summary>
    /// Reads the texture back from the graphics card and returns it as the bytes of a PNG file, so
    /// equal images give equal arrays.
    /// </summary>
    private static byte[] Pixels(SpriteAtlas atlas, string name)
    {
        var image = Raylib.LoadImageFromTexture(atlas.Get(name).Texture);
        var file = Path.Combine(Path.GetTempPath(), $"idleforge-quick-{Guid.NewGuid():N}.png");
        try
        {
            Assert.True(Raylib.ExportImage(image, file));
            return File.ReadAllBytes(file);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(file);
        }
    }

    /// <summary>Each kept sprite's file name and bytes.</summary>
    private static IEnumerable<(string, string)> Kept(string dataDir) =>
        Directory.EnumerateFiles(Path.Combine(dataDir, AtlasCache.FolderName), "*.rgba", SearchOption.AllDirectories)
            .Select(f => (Path.GetFileName(f), Convert.ToHexString(File.ReadAllBytes(f)))).Order();
}
