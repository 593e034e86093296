using System.Numerics;
using IdleForge.Desktop.Rendering;
using IdleForge.Desktop.Rendering.Fonts;
using IdleForge.Desktop.Tests.Support;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using Raylib_cs;

namespace IdleForge.Desktop.Tests;

/// <summary>Fonts for every script of the game's languages, the glyph atlas that grows with new letters, and texts kept inside their box.</summary>
public sealed class GlyphTests
{
    private static readonly string[] Samples = ["한국어 글자를 그립니다", "日本語のテキストです", "ข้อความภาษาไทย", "Русский текст"];

    [Fact]
    public void A_script_no_font_holds_is_said_once_in_the_log_and_its_texts_cannot_be_drawn()
    {
        var logged = new List<string>();
        var sink = Debug.Sink;
        Debug.Sink = (_, message) => logged.Add(message);
        try
        {
            var faces = FontFaces.Find(new MachineWithoutThai());
            var coverage = new FontGlyphCoverage(Task.FromResult(faces.Main), Task.FromResult(faces));

            Assert.False(coverage.CanDraw("ภาษาไทย"));
            Assert.False(coverage.CanDraw("ไทย"));
            Assert.True(coverage.CanDraw("한국어 Русский Tiếng Việt"));
            Assert.True(coverage.CanDraw("Play\n"));
            Assert.Single(logged, line => line.Contains("Thai"));
            Assert.DoesNotContain(logged, line => line.Contains("Korean") || line.Contains("Russian"));
        }
        finally
        {
            Debug.Sink = sink;
        }
    }

    [Fact]
    public async Task Text_the_main_face_draws_is_answered_before_the_other_scripts_faces_are_found()
    {
        var matcher = new MachineWithoutThai();
        var main = FontFaces.FindMain(matcher);
        var others = new TaskCompletionSource<FontFaces>(TaskCreationOptions.RunContinuationsAsynchronously);
        var coverage = new FontGlyphCoverage(Task.FromResult(main), others.Task);

        Assert.True(coverage.CanDraw("Play Tiếng Việt"));
        var korean = Task.Run(() => coverage.CanDraw("한국어"));
        var thai = Task.Run(() => coverage.CanDraw("ไทย"));
        others.SetResult(FontFaces.Find(matcher, main));
        Assert.True(await korean);
        Assert.False(await thai);
    }

    [XWindowFact]
    public void An_atlas_disposed_twice_while_new_letters_are_rasterised_gives_their_pages_back_once()
    {
        using var window = TestWindow.Open("glyph test");
        var glyphs = GlyphAtlas.Rasterise(FontFaces.Find(new Fontconfig()), []).Upload();
        foreach (var sample in Samples) glyphs.Need(sample);
        glyphs.Update();

        // The window's close gives the atlas back before the window goes and again as it leaves:
        // the second time freed the pending pages' native memory again, and the C library aborted.
        glyphs.Dispose();
        glyphs.Dispose();
        Assert.Equal(0, glyphs.PageCount);
    }

    [XWindowFact]
    public void Korean_Japanese_Thai_and_Russian_arrive_as_new_letters_and_draw_in_real_glyphs_inside_their_box()
    {
        var faces = FontFaces.Find(new Fontconfig());
        foreach (var sample in Samples)
            foreach (var rune in sample.EnumerateRunes())
                Assert.True(rune.Value == ' ' || faces.FaceFor(rune.Value) != null,
                    $"No font here holds '{rune}' of \"{sample}\": install fonts-noto-cjk and fonts-thai-tlwg (.ci/run does).");

        using var window = TestWindow.Open("glyph test");
        using var glyphs = GlyphAtlas.Rasterise(faces, []).Upload();
        foreach (var sample in Samples) glyphs.Need(sample);
        glyphs.Settle();
        foreach (var sample in Samples)
            Assert.All(sample.EnumerateRunes(), rune => Assert.True(glyphs.Has(rune.Value), $"'{rune}' has no glyph"));

        var box = new RectF(100, 100, 120, 50);
        // Each letter on its own (a lone Thai mark may reach above the box): a glyph with no place on its page draws nothing.
        foreach (var letter in Samples.SelectMany(s => s.EnumerateRunes()).Where(r => r.Value != ' ').Distinct())
            Assert.True(Ink(glyphs, letter.ToString(), box).Inside > 0, $"'{letter}' left no ink");
        foreach (var sample in Samples)
        {
            var (inside, outside) = Ink(glyphs, string.Join(" ", sample, sample, sample), box);
            Assert.True(inside > 200, $"\"{sample}\" left {inside} dark pixels in its box");
            Assert.Equal(0, outside);
        }
    }

    /// <summary>Draws the text in black into the box on white and counts the dark pixels in and outside it (a pixel's edge of slack).</summary>
    private static (int Inside, int Outside) Ink(GlyphAtlas glyphs, string text, RectF box)
    {
        var target = Raylib.LoadRenderTexture(320, 250);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        var command = new DrawCommand(DrawKind.Text, null, text, box, 0, Engine.Core.Color.Black, 40, TextAlignment.Center, default, 1, false);
        new TextBrush(glyphs).Draw(command, Vector2.Zero);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var (inside, outside) = (0, 0);
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                if (Raylib.GetImageColor(image, x, y).R > 128) continue;
                if (x >= box.X - 1 && x <= box.X + box.Width + 1 && y >= box.Y - 1 && y <= box.Y + box.Height + 1) inside++;
                else outside++;
            }
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return (inside, outside);
    }

    /// <summary>Fontconfig on a machine with a Korean font but none for Thai: asked for Thai it offers the main font.</summary>
    private sealed class MachineWithoutThai : IFontMatcher
    {
        private static readonly Charset Latin = Charset.Parse("20-7e a0-24f 400-45f 1ea0-1ef9");
        private static readonly Charset Hangul = Charset.Parse("20-7e 3000-30ff 4e00-9fff ac00-d7a3");

        // Only the file's name is read: nothing is rasterised.
        private static readonly string File = Path.Combine(Path.GetTempPath(), "idleforge-test-face.ttf");

        public FontFace? Match(string pattern)
        {
            System.IO.File.WriteAllBytes(File, []);
            var main = File;
            return pattern.EndsWith("lang=ko") || pattern.Contains("lang=zh") || pattern.EndsWith("lang=ja")
                ? new FontFace(main, 1, Hangul) : new FontFace(main, 0, Latin);
        }

        public Charset? CharsetOf(string path, int index) => Latin;
    }
}
