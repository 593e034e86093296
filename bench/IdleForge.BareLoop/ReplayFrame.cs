using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace IdleForge.BareLoop;

/// <summary>
/// A captured frame's draw calls, replayed in their order with the given textures (by the
/// recorded names) and fonts (by the recorded numbers): the game area's background, then each
/// textured quad and nine-patch with its source, destination, rotation, tint and premultiplied
/// blending, each text run in its face at its size with plain blending, all cut to the game area
/// (the recording's scissor).
/// Draws between BeginDrawing (or BeginTextureMode) and its end.
/// </summary>
public sealed unsafe class ReplayFrame : IDisposable
{
    private readonly Rectangle _area;
    private readonly Recording.Frame _frame;
    private readonly IReadOnlyList<Font> _fonts;
    private readonly Texture2D[] _callTextures;
    private readonly nint[] _callTexts;

    public ReplayFrame(Rectangle area, Recording.Frame frame, Func<string, Texture2D> texture, IReadOnlyList<Font> fonts)
    {
        (_area, _frame, _fonts) = (area, frame, fonts);
        _callTextures = frame.Calls.Select(c => c.Kind == Recording.CallKind.Text ? default : texture(c.Texture)).ToArray();
        // Each text as the native string raylib reads, made once as a game's labels are.
        _callTexts = frame.Calls.Select(c => c.Kind == Recording.CallKind.Text ? Marshal.StringToCoTaskMemUTF8(c.Text) : 0).ToArray();
    }

    public void Draw()
    {
        var area = _area;
        Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        var back = _frame.Background;
        Raylib.DrawRectangle((int)back.X, (int)back.Y, (int)back.Width, (int)back.Height, _frame.BackgroundColor);
        var calls = _frame.Calls;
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
                    Raylib.DrawTextPro(_fonts[call.Font], (sbyte*)_callTexts[i], new Vector2(n[2], n[3]), new Vector2(n[4], n[5]), n[6], n[0], n[1], call.Tint);
                    break;
            }
        }
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        foreach (var text in _callTexts) Marshal.FreeCoTaskMem(text);
    }
}
