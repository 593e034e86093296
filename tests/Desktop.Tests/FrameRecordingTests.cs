/*
 * Draws two play frames with the renderer, captures each into a FrameRecording, writes that to a
 * temporary file and reads it back as a Recording. The recorded textures, call kinds, tints and
 * fonts are checked first, then each frame is replayed through a ReplayFrame and compared with the
 * pixels kept from the renderer. The replay borrows the atlas textures and main font of the live
 * PlayScreen, so the window and the play screen must stay open until the last frame is compared.
 */
extern alias BareLoop;

using BareLoop::IdleForge.BareLoop;
using IdleForge.Desktop.Rendering;
using IdleForge.Desktop.Tests.Support;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Rendering;

namespace IdleForge.Desktop.Tests;

/// <summary>The window's recording for the start bench's replay loop: replayed, it draws what the renderer drew.</summary>
public sealed class FrameRecordingTests
{
    /// <summary>
    /// Both the drawn and the replayed frame are taken with this same colour, so pixels outside the
    /// game's own drawing cannot count as differences.
    /// </summary>
    private static readonly Raylib_cs.Color Bars = new(12, 10, 16, 255);

    [XWindowFact]
    public void Play_frames_replayed_from_their_recording_with_the_game_s_textures_and_font_match_the_renderer_s_frames()
    {
        using var window = TestWindow.Open("recording test");
        var file = Path.Combine(Path.GetTempPath(), $"idleforge-recording-{Guid.NewGuid():N}.frame");
        using var play = new PlayScreen();
        try
        {
            var (world, area, renderer, glyphs, atlas, faces) = (play.World, play.Area, play.Renderer, play.Glyphs, play.Atlas, play.Faces);
            var capture = new FrameRecording(atlas, glyphs, faces);
            var drawn = new List<Raylib_cs.Color[]>();
            // Two frames a second of play apart, each drawn and captured.
            for (var second = 0; second < 2; second++)
            {
                if (second > 0) new HeadlessHost(world).RunSeconds(1);
                play.Prepare();
                // The world does not advance between the drawing and the capture, so both see the
                // same state.
                drawn.Add(FramePixels.Drawn(() => renderer.Draw(world, area), Bars));
                capture.Capture(world, area);
            }

            // The play screen lays out commands that change no pixel; they are neither drawn nor recorded.
            var commands = new List<DrawCommand>();
            DrawList.Build(world, area.Size, commands);
            Assert.Contains(commands, c => !Renderer.Shows(c));

            capture.Write(file, area);
            var recording = Recording.Read(file);
            // Recorded textures are matched by sprite name, here for their sizes and formats and
            // below to hand the replay its textures.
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
                // One font is enough because each recorded text was just shown to use font 0.
                using var frame = new ReplayFrame(recording.Scissor, captured, name => textures[name], [glyphs.MainFont]);
                var replayed = FramePixels.Drawn(frame.Draw, Bars);
                var differing = frameDrawn.Zip(replayed).Count(p => Far(p.First, p.Second));
                // Whole-number division sets the allowance: a frame of 518,400 pixels may differ
                // in 518.
                Assert.True(differing <= frameDrawn.Length / 1000, $"{differing} of {frameDrawn.Length} pixels differ between the frame drawn and the one replayed");
            }
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// A channel may be off by 8 and still match; a difference of 9 in one channel makes the pixel
    /// count as different.
    /// </summary>
    private static bool Far(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Abs(a.R - b.R) > 8 || Math.Abs(a.G - b.G) > 8 || Math.Abs(a.B - b.B) > 8 || Math.Abs(a.A - b.A) > 8;
}
