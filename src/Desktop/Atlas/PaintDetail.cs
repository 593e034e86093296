namespace IdleForge.Desktop.Atlas;

/// <summary>
/// How many texture pixels a sprite keeps to a painter's pixel: halving from its recipe's detail,
/// the coarsest at which it is still drawn no larger than its texture, so a texture is no larger
/// than drawn and a big scenery drawn small needs no mipmaps. Never coarser than the painter's own
/// pixels, as mipmaps would serve there.
/// </summary>
public static class PaintDetail
{
    /// <param name="detail">The recipe's detail: the most it is ever painted at.</param>
    /// <param name="share">The largest share of the painter's size the sprite is drawn at.</param>
    public static int For(int detail, float share)
    {
        var chosen = Math.Max(1, detail);
        while (chosen > 1 && share <= chosen / 2) chosen /= 2;
        return chosen;
    }
}
