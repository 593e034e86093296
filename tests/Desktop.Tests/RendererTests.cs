using IdleForge.Desktop.Atlas;
using IdleForge.Desktop.Hosting;
using IdleForge.Desktop.Rendering;
using IdleForge.Desktop.Rendering.Fonts;
using IdleForge.Desktop.Tests.Support;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Services;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Play;
using Raylib_cs;

namespace IdleForge.Desktop.Tests;

/// <summary>What the renderer leaves out of a frame.</summary>
public sealed class RendererTests
{
    [XWindowFact]
    public void Commands_the_renderer_leaves_out_of_the_play_screen_change_no_pixel_when_drawn()
    {
        using var window = TestWindow.Open("renderer test");
        var world = GameBoot.Create(new EngineServices(), PlaySceneBuilder.SceneName);
        try
        {
            using var glyphs = GlyphAtlas.Rasterise(FontFaces.Find(new Fontconfig()), []).Upload();
            using var atlas = new SpriteAtlas(glyphs.MainFont);
            new HeadlessHost(world).Step();
            var area = GameArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var renderer = new Renderer(atlas, glyphs);
            renderer.Prepare(world, area);
            glyphs.Settle();
            var commands = new List<DrawCommand>();
            DrawList.Build(world, area.Size, commands);
            var left = commands.Where(c => !Renderer.Shows(c)).ToList();
            Assert.NotEmpty(left);
            var text = new TextBrush(glyphs);

            var drawn = FramePixels.Drawn(() => renderer.Draw(world, area));
            var withLeftOut = FramePixels.Drawn(() =>
            {
                renderer.Draw(world, area);
                foreach (var command in left)
                {
                    if (command.Kind == DrawKind.Text) text.Draw(command, area.Origin);
                    else
                    {
                        Raylib.BeginBlendMode(AtlasSprite.Blend);
                        SpriteBrush.Draw(atlas.Get(command.SpriteName ?? UiSprites.White), command, area.Origin);
                        Raylib.EndBlendMode();
                    }
                }
            });
            Assert.Equal(drawn, withLeftOut);
        }
        finally
        {
            world.Quit();
        }
    }
}
