using IdleForge.Desktop.Atlas;
using IdleForge.Desktop.Rendering;
using IdleForge.Desktop.Tests.Support;

namespace IdleForge.Desktop.Tests;

/// <summary>Sprites readied ahead of the first frame, from a guess of what it draws.</summary>
public sealed class PaintAheadTests
{
    [XWindowFact]
    public void A_frame_after_a_wrong_guess_holds_the_same_sprites_as_without_one()
    {
        using var window = TestWindow.Open("paint ahead test");
        using var glyphs = GameFont.Load();
        (string, float, float)[] frame = [("coin", 200, 200), ("panel", 200, 120), ("gem", 40, 40)];
        using var guessed = new SpriteAtlas(glyphs.MainFont);
        using var plain = new SpriteAtlas(glyphs.MainFont);

        // The guess draws the coin tiny (so it gets mipmaps the frame does not give it), the gem larger, and a sprite the frame does not draw.
        guessed.PaintAhead([("coin", 4, 4), ("gem", 400, 400), ("hammer", 60, 60)]);
        guessed.Prepare(frame);
        plain.Prepare(frame);

        Assert.Equal(Sizes(plain), Sizes(guessed));
        Assert.False(guessed.Get("coin").HasMipmaps);
    }

    [XWindowFact]
    public void A_guess_overtaken_by_its_frame_paints_no_more_and_the_frame_still_holds_what_it_draws()
    {
        using var window = TestWindow.Open("paint ahead test");
        using var glyphs = GameFont.Load();
        (string, float, float)[] frame = [("coin", 200, 200), ("panel", 200, 120)];
        using var guessed = new SpriteAtlas(glyphs.MainFont);
        using var plain = new SpriteAtlas(glyphs.MainFont);
        var painted = 0;

        // The frame is known once the first guessed sprite is readied: the gem and the hammer it does not draw are never painted.
        guessed.PaintAhead([("coin", 200, 200), ("gem", 400, 400), ("hammer", 60, 60)], () => ++painted > 1);
        Assert.Equal(["coin"], guessed.Sprites.Select(s => s.Name));
        guessed.Prepare(frame);
        plain.Prepare(frame);

        Assert.Equal(Sizes(plain), Sizes(guessed));
    }

    [XWindowFact]
    public void Guesses_made_one_after_another_are_each_weighed_against_the_frame()
    {
        using var window = TestWindow.Open("paint ahead test");
        using var glyphs = GameFont.Load();
        (string, float, float)[] frame = [("coin", 200, 200), (UiSprites.White, 300, 20)];
        using var guessed = new SpriteAtlas(glyphs.MainFont);
        using var plain = new SpriteAtlas(glyphs.MainFont);

        // The window readies the plain sprite before the world tells what it shows; a second guess then adds a sprite the frame does not draw.
        guessed.PaintAhead([(UiSprites.White, UiSprites.WhiteSize, UiSprites.WhiteSize)]);
        guessed.PaintAhead([("coin", 200, 200), ("hammer", 60, 60)]);
        guessed.Prepare(frame);
        plain.Prepare(frame);

        Assert.Equal(Sizes(plain), Sizes(guessed));
    }

    private static IEnumerable<(string, int, int)> Sizes(SpriteAtlas atlas) =>
        atlas.Sprites.Select(s => (s.Name, s.Sprite.Texture.Width, s.Sprite.Texture.Height)).Order();
}
