extern alias BareLoop;

using BareLoop::IdleForge.BareLoop;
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

/// <summary>The window's recording for the start bench's replay loop: replayed, it draws what the renderer drew.</summary>
public sealed class FrameRecordingTests
{
    private static readonly Raylib_cs.Color Bars = new(12, 10, 16, 255);

    [XWindowFact]
    public void Play_frames_replayed_from_their_recording_with_the_game_s_textures_and_font_match_the_renderer_s_frames()
    {
        using var window = TestWindow.Open("recording test");
        var file = Path.Combine(Path.GetTempPath(), $"idleforge-recording-{Guid.NewGuid():N}.frame");
        var world = GameBoot.Create(new EngineServices(), PlaySceneBuilder.SceneName);
        try
        {
            var faces = FontFaces.Find(new Fontconfig());
            using var glyphs = GlyphAtlas.Rasterise(faces, []).Upload();
            using var atlas = new SpriteAtlas(glyphs.MainFont);
            new HeadlessHost(world).Step();
            var area = GameArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var renderer = new Renderer(atlas, glyphs);
            var capture = new FrameRecording(atlas, glyphs, faces);
            var drawn = new List<Raylib_cs.Color[]>();
            // Two frames a second of play apart, each drawn and captured.
            for (var second = 0; second < 2; second++)
            {
                if (second > 0) new HeadlessHost(world).RunSeconds(1);
                renderer.Prepare(world, area);
                glyphs.Settle();
                drawn.Add(FramePixels.Drawn(() => renderer.Draw(world, area), Bars));
                capture.Capture(world, area);
            }

            // The play screen lays out commands that change no pixel; they are neither drawn nor recorded.
            var commands = new List<DrawCommand>();
            DrawList.Build(world, area.Size, commands);
            Assert.Contains(commands, c => !Renderer.Shows(c));

            capture.Write(file, area);
            var recording = Recording.Read(file);
            var textures = atlas.Sprites.ToDictionary(s => s.Name, s => s.Sprite.Texture);
            Assert.All(recording.Textures, t => Assert.Equal((textures[t.Name].Width, textures[t.Name].Height, textures[t.Name].Mipmaps, textures[t.Name].Format), (t.Width, t.Height, t.Mipmaps, t.Format)));
            Assert.Equal(2, recording.Frames.Count);
            var calls = recording.Frames.SelectMany(f => f.Calls).ToList();
            Assert.Contains(calls, c => c.Kind == Recording.CallKind.Quad);
            Assert.Contains(calls, c => c.Kind == Recording.CallKind.NinePatch);
            var texts = calls.Where(c => c.Kind == Recording.CallKind.Text).ToList();
            Assert.NotEmpty(texts);
            Assert.DoesNotContain(calls, c => c.Tint.A == 0);
            // The English play screen writes in the main face alone, the first font line.
            Assert.All(texts, t => Assert.Equal(0, t.Font));
            Assert.Equal(faces.Main!.Path, recording.Fonts[0].Path);
            foreach (var (captured, frameDrawn) in recording.Frames.Zip(drawn))
            {
                using var frame = new ReplayFrame(recording.Scissor, captured, name => textures[name], [glyphs.MainFont]);
                var replayed = FramePixels.Drawn(frame.Draw, Bars);
                var differing = frameDrawn.Zip(replayed).Count(p => Far(p.First, p.Second));
                Assert.True(differing <= frameDrawn.Length / 1000, $"{differing} of {frameDrawn.Length} pixels differ between the frame drawn and the one replayed");
            }
        }
        finally
        {
            world.Quit();
            File.Delete(file);
        }
    }

    private static bool Far(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Abs(a.R - b.R) > 8 || Math.Abs(a.G - b.G) > 8 || Math.Abs(a.B - b.B) > 8 || Math.Abs(a.A - b.A) > 8;
}
