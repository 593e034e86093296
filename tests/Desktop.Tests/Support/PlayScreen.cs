using IdleForge.Desktop.Atlas;
using IdleForge.Desktop.Hosting;
using IdleForge.Desktop.Rendering;
using IdleForge.Desktop.Rendering.Fonts;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Play;
using Raylib_cs;

namespace IdleForge.Desktop.Tests.Support;

/// <summary>
/// The play scene stepped once, with the window's fonts, sprites and renderer, fitted to the open
/// window; disposing gives them back and quits the world.
/// </summary>
public sealed class PlayScreen : IDisposable
{
    public PlayScreen()
    {
        World = GameBoot.Create(new EngineServices(), PlaySceneBuilder.SceneName);
        Faces = FontFaces.Find(new Fontconfig());
        Glyphs = GlyphAtlas.Rasterise(Faces, []).Upload();
        Atlas = new SpriteAtlas(Glyphs.MainFont);
        new HeadlessHost(World).Step();
        Area = GameArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Renderer = new Renderer(Atlas, Glyphs);
    }

    public World World { get; }
    public FontFaces Faces { get; }
    public GlyphAtlas Glyphs { get; }
    public SpriteAtlas Atlas { get; }
    public GameArea Area { get; }
    public Renderer Renderer { get; }

    /// <summary>Readies the frame's sprites and waits for the letters it brought, as the window's first frame does.</summary>
    public void Prepare()
    {
        Renderer.Prepare(World, Area);
        Glyphs.Settle();
    }

    public void Dispose()
    {
        Atlas.Dispose();
        Glyphs.Dispose();
        World.Quit();
    }
}
