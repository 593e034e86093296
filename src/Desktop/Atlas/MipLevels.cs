namespace IdleForge.Desktop.Atlas;

/// <summary>
/// A texture's mipmap chain laid out as the texture upload takes it: the full-size pixels, then
/// every smaller level, each the 2 x 2 average of the one above (as the GPU makes them) and half
/// its size on each side, down to one pixel. Pixels are bytes, <c>channels</c> a pixel.
/// </summary>
public static class MipLevels
{
    public static int Count(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>Bytes of the first <paramref name="levels"/> levels together.</summary>
    public static int Bytes(int width, int height, int channels, int levels)
    {
        var total = 0;
        for (var i = 0; i < levels; i++)
        {
            total += width * height * channels;
            (width, height) = Half(width, height);
        }
        return total;
    }

    /// <summary>Fills <paramref name="chain"/>, whose start already holds the full-size pixels, with the smaller levels.</summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        var at = 0;
        // Counted once, for the full size: the sides shrink as the levels are made.
        var levels = Count(width, height);
        for (var level = 1; level < levels; level++)
        {
            var size = width * height * channels;
            var (w, h) = Half(width, height);
            Halve(chain.Slice(at, size), width, height, channels, chain.Slice(at + size, w * h * channels));
            at += size;
            (width, height) = (w, h);
        }
    }

    private static (int Width, int Height) Half(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    /// <summary>From this many rows on, a level's rows are averaged on several threads.</summary>
    private const int ParallelRows = 128;

    private static unsafe void Halve(ReadOnlySpan<byte> above, int width, int height, int channels, Span<byte> below)
    {
        var h = Half(width, height).Height;
        fixed (byte* from = above, to = below)
        {
            var (source, target) = ((nint)from, (nint)to);
            if (h < ParallelRows)
                for (var y = 0; y < h; y++) HalveRow((byte*)source, width, height, channels, (byte*)target, y);
            else
                Parallel.For(0, h, y => HalveRow((byte*)source, width, height, channels, (byte*)target, y));
        }
    }

    private static unsafe void HalveRow(byte* above, int width, int height, int channels, byte* below, int y)
    {
        var w = Half(width, height).Width;
        // The last row or column of an odd side is folded into its neighbour's average.
        int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
        for (var x = 0; x < w; x++)
        {
            int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
            for (var c = 0; c < channels; c++)
            {
                var sum = above[(y0 * width + x0) * channels + c] + above[(y0 * width + x1) * channels + c]
                    + above[(y1 * width + x0) * channels + c] + above[(y1 * width + x1) * channels + c];
                below[(y * w + x) * channels + c] = (byte)((sum + 2) / 4);
            }
        }
    }
}
