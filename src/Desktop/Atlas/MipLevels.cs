namespace IdleForge.Desktop.Atlas;

/// <summary>
/// The smaller levels of a texture's mipmap chain, each the 2 x 2 average of the one above (as the
/// GPU makes them), laid out after the full-size pixels, as the texture upload takes them.
/// Pixels are bytes, <c>channels</c> a pixel; every level halves each side, down to one pixel.
/// </summary>
public static class MipLevels
{
    public static int Count(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    public static byte[] Chain(byte[] top, int width, int height, int channels = 4)
    {
        var levels = new List<(byte[] Pixels, int Width, int Height)> { (top, width, height) };
        for (var level = 1; level < Count(width, height); level++)
        {
            var (above, w, h) = levels[^1];
            levels.Add(Halve(above, w, h, channels));
        }
        var chain = new byte[levels.Sum(l => l.Pixels.Length)];
        var at = 0;
        foreach (var (pixels, _, _) in levels)
        {
            pixels.CopyTo(chain, at);
            at += pixels.Length;
        }
        return chain;
    }

    private static (byte[] Pixels, int Width, int Height) Halve(byte[] above, int width, int height, int channels)
    {
        int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
        var pixels = new byte[w * h * channels];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // The last row or column of an odd side is folded into its neighbour's average.
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (var c = 0; c < channels; c++)
                {
                    var sum = above[(y0 * width + x0) * channels + c] + above[(y0 * width + x1) * channels + c]
                        + above[(y1 * width + x0) * channels + c] + above[(y1 * width + x1) * channels + c];
                    pixels[(y * w + x) * channels + c] = (byte)((sum + 2) / 4);
                }
            }
        return (pixels, w, h);
    }
}
