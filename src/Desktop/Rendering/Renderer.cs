using IdleForge.Desktop.Atlas;
using IdleForge.Desktop.Hosting;
using IdleForge.Desktop.Rendering.Fonts;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Web;
using Raylib_cs;

namespace IdleForge.Desktop.Rendering;

/// <summary>
/// Draws a world into the window's game area: the draw list in its order, sprites from the
/// atlas and text in the glyph atlas, clipped to the area, with dark bars around it.
/// </summary>
public sealed class Renderer(SpriteAtlas atlas, GlyphAtlas glyphs)
{
    private readonly DownloadedSprites _downloads = new();
    private readonly TextBrush _text = new(glyphs);
    private static readonly Raylib_cs.Color Bars = new(12, 10, 16, 255);
    private readonly List<DrawCommand> _commands = new();
    private readonly List<(string Name, float Width, float Height)> _atlasSprites = new();

    /// <summary>
    /// Builds this frame's commands, paints any sprite seen for the first time (or first drawn
    /// larger or small) and asks for the glyphs of letters seen for the first time; call before BeginDrawing.
    /// </summary>
    public void Prepare(World world, GameArea area)
    {
        DrawList.Build(world, area.Size, _commands);
        _atlasSprites.Clear();
        foreach (var command in _commands)
        {
            if (command.Kind == DrawKind.Text && command.Text != null) glyphs.Need(command.Text);
            if (command.Kind != DrawKind.Sprite) continue;
            var name = SpriteOf(command);
            if (_downloads.Get(world, name) == null) _atlasSprites.Add((name, command.ScreenRect.Width, command.ScreenRect.Height));
        }
        atlas.Prepare(_atlasSprites);
        glyphs.Update();
    }

    /// <summary>
    /// The atlas's sprites the world would show now in the area, each with the size it is drawn at
    /// (downloaded pictures left out); touches no GPU, so any thread may ask while nothing else runs the world.
    /// </summary>
    public static List<(string Name, float Width, float Height)> AtlasSpritesShown(World world, GameArea area)
    {
        var commands = new List<DrawCommand>();
        DrawList.Build(world, area.Size, commands);
        var sprites = new List<(string Name, float Width, float Height)>();
        foreach (var command in commands)
        {
            if (command.Kind != DrawKind.Sprite) continue;
            var name = SpriteOf(command);
            if (!name.StartsWith(PictureDownloads.Prefix, StringComparison.Ordinal)) sprites.Add((name, command.ScreenRect.Width, command.ScreenRect.Height));
        }
        return sprites;
    }

    /// <summary>Draws the prepared commands; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world, GameArea area)
    {
        Raylib.ClearBackground(Bars);
        Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        var background = Camera.Main(world)?.Background ?? IdleForge.Engine.Core.Color.Black;
        Raylib.DrawRectangle((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, background.ToRaylib());
        foreach (var command in _commands)
        {
            if (!Shows(command)) continue;
            // Sprites hold premultiplied colours, the font's texture plain ones.
            if (command.Kind == DrawKind.Text)
            {
                Raylib.EndBlendMode();
                _text.Draw(command, area.Origin);
            }
            else
            {
                Raylib.BeginBlendMode(AtlasSprite.Blend);
                SpriteBrush.Draw(SpriteFor(world, command), command, area.Origin);
            }
        }
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        _text.FrameDone();
    }

    /// <summary>
    /// Whether a command changes any pixel: one whose tint reaches the GPU with no alpha blends to
    /// what is already there (sprites' tints are premultiplied, so their colour is none too), and
    /// software GL would still shade every pixel it covers.
    /// </summary>
    public static bool Shows(in DrawCommand command) => command.Color.ToRaylib().A > 0;

    /// <summary>A picture the game downloaded, or the atlas's sprite of that name.</summary>
    private AtlasSprite SpriteFor(World world, in DrawCommand command) => _downloads.Get(world, SpriteOf(command)) ?? atlas.Get(SpriteOf(command));

    /// <summary>A sprite command without a sprite is a plain rectangle of its colour.</summary>
    private static string SpriteOf(in DrawCommand command) => command.SpriteName ?? UiSprites.White;
}
