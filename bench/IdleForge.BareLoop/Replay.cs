using System.Numerics;
using Raylib_cs;

namespace IdleForge.BareLoop;

/// <summary>
/// The fair floor for the game window: a window opened as the game opens it, holding textures of
/// the sizes, mipmaps and formats the game held and the font faces it rasterised (same files,
/// sizes and codepoints, rasterised off the window's thread while it opens, mipmapped and
/// uploaded as the game does), drawing the game's recorded frame call for call at 60 frames a
/// second: each textured quad and nine-patch with its source, destination, rotation, tint and
/// blending, each text run in its face at its size. Nothing of the game is loaded.
/// </summary>
public sealed unsafe class Replay : IDisposable
{
    private static readonly Color Bars = new(12, 10, 16, 255);
    private readonly Recording _recording;
    private readonly Dictionary<string, Texture2D> _textures;
    private readonly List<ReplayFont> _fonts;
    private readonly Texture2D[] _callTextures;
    private readonly nint[] _callTexts;

    private Replay(Recording recording, Dictionary<string, Texture2D> textures, List<ReplayFont> fonts)
    {
        (_recording, _textures, _fonts) = (recording, textures, fonts);
        _callTextures = recording.Calls.Select(c => textures.GetValueOrDefault(c.Texture)).ToArray();
        // Each text as the native string raylib reads, made once as a game's labels are.
        _callTexts = recording.Calls.Select(c => c.Kind == Recording.CallKind.Text ? System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8(c.Text) : 0).ToArray();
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
        var recorded = recording.GlyphPages.Order().ToList();
        if (!pages.Order().SequenceEqual(recorded))
            Console.Error.WriteLine($"replay: glyph pages {string.Join(", ", pages)} differ from the game's {string.Join(", ", recording.GlyphPages)}");
        var textures = new Dictionary<string, Texture2D>();
        foreach (var info in recording.Textures) textures[info.Name] = Blank(info);
        return new Replay(recording, textures, fonts);
    }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        var area = _recording.Scissor;
        Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        var back = _recording.Background;
        Raylib.DrawRectangle((int)back.X, (int)back.Y, (int)back.Width, (int)back.Height, _recording.BackgroundColor);
        var calls = _recording.Calls;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            var n = call.Numbers;
            switch (call.Kind)
            {
                case Recording.CallKind.Quad:
                    Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                    Raylib.DrawTexturePro(_callTextures[i], new Rectangle(n[0], n[1], n[2], n[3]), new Rectangle(n[4], n[5], n[6], n[7]),
                        new Vector2(n[8], n[9]), n[10], call.Tint);
                    break;
                case Recording.CallKind.NinePatch:
                    Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                    var border = (int)n[4];
                    var patch = new NPatchInfo { Source = new Rectangle(n[0], n[1], n[2], n[3]), Left = border, Top = border, Right = border, Bottom = border, Layout = NPatchLayout.NinePatch };
                    Rlgl.PushMatrix();
                    Rlgl.Translatef(n[5], n[6], 0);
                    Rlgl.Rotatef(n[7], 0, 0, 1);
                    Rlgl.Scalef(n[8], n[8], 1);
                    Raylib.DrawTextureNPatch(_callTextures[i], patch, new Rectangle(0, 0, n[9], n[10]), new Vector2(n[9], n[10]) / 2, 0, call.Tint);
                    Rlgl.PopMatrix();
                    break;
                case Recording.CallKind.Text:
                    Raylib.EndBlendMode();
                    Raylib.DrawTextPro(_fonts[call.Font].Font, (sbyte*)_callTexts[i], new Vector2(n[2], n[3]), new Vector2(n[4], n[5]), n[6], n[0], n[1], call.Tint);
                    break;
            }
        }
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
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

    public void Dispose()
    {
        foreach (var text in _callTexts) System.Runtime.InteropServices.Marshal.FreeCoTaskMem(text);
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        foreach (var font in _fonts) font.Unload();
        Raylib.CloseWindow();
    }
}
