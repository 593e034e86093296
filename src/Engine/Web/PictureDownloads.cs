using IdleForge.Engine.Rendering;

namespace IdleForge.Engine.Web;

/// <summary>
/// Pictures fetched over the web (a texture download): each one that arrives whole, within its
/// size limit and as a PNG or JPEG file, is kept under a sprite name of its own
/// ("download/1", ...), which the host's renderer turns into a texture. The engine never decodes
/// the pixels; it reads only the picture's size from the file's header.
/// </summary>
public sealed class PictureDownloads(WebClient web)
{
    public const string Prefix = "download/";

    private readonly Dictionary<string, byte[]> _pictures = new();
    private int _next;

    /// <summary>Counts every change of the kept pictures, so a renderer knows when to look for released ones.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Fetches the picture at url with a GET. The completion runs on the main thread with the
    /// sprite, or with null and the reason (no connection, an error status, too large, not a picture).
    /// </summary>
    public void Download(string url, long maxBytes, TimeSpan timeout, Action<Sprite?, string?> onComplete)
    {
        var request = new WebRequest(url, "GET") { Timeout = timeout, MaxResponseBytes = maxBytes };
        web.Send(request, response =>
        {
            if (response.IsNetworkError) onComplete(null, response.Error);
            else if (response.StatusCode is < 200 or >= 300) onComplete(null, $"status {response.StatusCode}");
            else if (PictureSize.Of(response.Body) is not var (width, height)) onComplete(null, "not a PNG or JPEG picture");
            else onComplete(Keep(response.Body, width, height), null);
        });
    }

    /// <summary>The file of a kept picture, or null once it was released (or never kept).</summary>
    public byte[]? Bytes(string spriteName) => _pictures.GetValueOrDefault(spriteName);

    public bool Holds(string spriteName) => _pictures.ContainsKey(spriteName);

    /// <summary>Forgets a picture that nothing shows any more.</summary>
    public void Release(Sprite? sprite)
    {
        if (sprite != null && _pictures.Remove(sprite.Name)) Version++;
    }

    private Sprite Keep(byte[] file, int width, int height)
    {
        var name = Prefix + ++_next;
        _pictures[name] = file;
        Version++;
        return new Sprite(name, width, height);
    }
}

/// <summary>The pixel size in the header of a PNG or JPEG file.</summary>
public static class PictureSize
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height)? Of(ReadOnlySpan<byte> file)
    {
        if (file.Length >= 24 && file[..8].SequenceEqual(PngSignature)) return Positive(BigEndian(file, 16, 4), BigEndian(file, 20, 4));
        if (file.Length >= 4 && file[0] == 0xFF && file[1] == 0xD8) return Jpeg(file);
        return null;
    }

    // The size sits in the first start-of-frame segment (SOF0..SOF15 but DHT, JPG and DAC).
    private static (int, int)? Jpeg(ReadOnlySpan<byte> file)
    {
        var at = 2;
        while (at + 9 < file.Length)
        {
            if (file[at] != 0xFF) return null;
            var marker = file[at + 1];
            var length = (int)BigEndian(file, at + 2, 2);
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
                return Positive(BigEndian(file, at + 7, 2), BigEndian(file, at + 5, 2));
            if (length < 2) return null;
            at += 2 + length;
        }
        return null;
    }

    private static (int, int)? Positive(long width, long height) =>
        width is > 0 and <= int.MaxValue && height is > 0 and <= int.MaxValue ? ((int)width, (int)height) : null;

    private static long BigEndian(ReadOnlySpan<byte> file, int at, int count)
    {
        long value = 0;
        for (var i = 0; i < count; i++) value = value << 8 | file[at + i];
        return value;
    }
}
