using System.Runtime.InteropServices;
using Raylib_cs;

namespace IdleForge.BareLoop;

/// <summary>
/// The fair floor for the game window: a window opened as the game opens it, holding textures of
/// the sizes, mipmaps and formats the game held and the font faces it rasterised (same files,
/// sizes and codepoints, rasterised off the window's thread while it opens, mipmapped and
/// uploaded as the game does), drawing the game's captured frames call for call at 60 frames a
/// second, each captured frame for a second in their order, round again after the last: each textured quad and nine-patch with its source, destination, rotation, tint and
/// blending, each text run in its face at its size. Nothing of the game is loaded.
/// </summary>
public sealed partial class Replay : IDisposable
{
    private static readonly Color Bars = new(12, 10, 16, 255);
    private readonly Dictionary<string, Texture2D> _textures;
    private readonly List<ReplayFont> _fonts;
    private const int DrawsPerFrame = 60;
    private readonly ReplayFrame[] _frames;
    private int _drawn;

    private Replay(Recording recording, Dictionary<string, Texture2D> textures, List<ReplayFont> fonts)
    {
        (_textures, _fonts) = (textures, fonts);
        var faces = fonts.Select(f => f.Font).ToList();
        _frames = recording.Frames.Select(f => new ReplayFrame(recording.Scissor, f, name => textures.GetValueOrDefault(name), faces)).ToArray();
    }

    public static Replay Open(Recording recording)
    {
        var rasterising = Task.Run(() => ReplayFont.RasteriseAll(recording.Fonts));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(recording.Window.Width, recording.Window.Height, "IdleForge replay loop");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Rlgl.DisableBackfaceCulling();
        var fonts = rasterising.GetAwaiter().GetResult().Select(f => f.Upload()).ToList();
        var pages = fonts.Where(f => !f.IsRaylibs).Select(f => (f.Font.Texture.Width, f.Font.Texture.Height)).ToList();
        if (!pages.Order().SequenceEqual(recording.GlyphPages.Order()))
            Console.Error.WriteLine($"replay: glyph pages {string.Join(", ", pages)} differ from the game's {string.Join(", ", recording.GlyphPages)}");
        var textures = new Dictionary<string, Texture2D>();
        foreach (var info in recording.Textures) textures[info.Name] = Blank(info);
        GiveBackScratch();
        return new Replay(recording, textures, fonts);
    }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        if (_frames.Length > 0) _frames[_drawn / DrawsPerFrame % _frames.Length].Draw();
        _drawn = (_drawn + 1) % (DrawsPerFrame * Math.Max(1, _frames.Length));
        Raylib.EndDrawing();
    }

    /// <summary>A texture of the recorded size, mipmaps and format, filtered as the game filters its sprites.</summary>
    private static Texture2D Blank(Recording.TextureInfo info)
    {
        var image = Raylib.GenImageColor(info.Width, info.Height, Color.SkyBlue);
        if (info.Format != image.Format) Raylib.ImageFormat(ref image, info.Format);
        if (info.Mipmaps > 1) Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>What the loading needed only while it ran goes back (the font files' bytes, the pictures' pixels), as the game gives back its start's.</summary>
    private static void GiveBackScratch()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux()) _ = MallocTrim(0);
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    public void Dispose()
    {
        foreach (var frame in _frames) frame.Dispose();
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        foreach (var font in _fonts) font.Unload();
        Raylib.CloseWindow();
    }
}
