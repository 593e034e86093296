/*
 * Prepares the play screen, collects the draw commands that Renderer.Shows rejects, and draws the
 * frame twice: once as the renderer does, once with those commands added on top. The two must
 * match in every pixel.
 */
using IdleForge.Desktop.Atlas;
using IdleForge.Desktop.Rendering;
using IdleForge.Desktop.Tests.Support;
using IdleForge.Engine.Rendering;
using Raylib_cs;

namespace IdleForge.Desktop.Tests;

/// <summary>What the renderer leaves out of a frame.</summary>
public sealed class RendererTests
{
    [XWindowFact]
    public void Commands_the_renderer_leaves_out_of_the_play_screen_change_no_pixel_when_drawn()
    {
        using var window = TestWindow.Open("renderer test");
        using var play = new PlayScreen();
        var (world, area, renderer, glyphs) = (play.World, play.Area, play.Renderer, play.Glyphs);
        play.Prepare();
        var commands = new List<DrawCommand>();
        DrawList.Build(world, area.Size, commands);
        var left = commands.Where(c => !Renderer.Shows(c)).ToList();
        // Without a rejected command the two drawings would be the same work and the comparison
        // would prove nothing.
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
                    // Sprites are drawn in the atlas's own blend mode, and a command with no
                    // sprite name uses the plain white one.
                    Raylib.BeginBlendMode(AtlasSprite.Blend);
                    SpriteBrush.Draw(play.Atlas.Get(command.SpriteName ?? UiSprites.White), command, area.Origin);
                    Raylib.EndBlendMode();
                }
            }
        });
        // The comparison is exact, with no tolerance for slight colour differences.
        Assert.Equal(drawn, withLeftOut);
    }
}
