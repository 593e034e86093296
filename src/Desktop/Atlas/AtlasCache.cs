using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using IdleForge.Engine.Core;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>
/// The painted sprites kept in the data folder, so that a start loads them instead of painting
/// them again. They are kept under a version key made of this build of the painters and the font
/// they write with: another build or font paints afresh (and drops what older versions kept).
/// One file a sprite: its size, how many mipmap levels it has, then the premultiplied RGBA pixels
/// of every level. A file that does not read back whole is painted again.
/// </summary>
public sealed class AtlasCache
{
    public const string FolderName = "atlas-cache";
    private const int HeaderBytes = 12;

    private readonly string _root;
    private readonly string _folder;
    private bool _othersDropped;

    public AtlasCache(string dataDir, string fontKey)
    {
        _root = Path.Combine(dataDir, FolderName);
        _folder = Path.Combine(_root, VersionKey(fontKey));
    }

    /// <summary>The kept texture of that sprite, uploaded, or null when none is kept for this version.</summary>
    public unsafe Texture2D? Load(string name)
    {
        byte[] bytes;
        try
        {
            var path = PathOf(name);
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException) { return null; }
        if (bytes.Length < HeaderBytes) return null;
        var width = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        var height = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        var mipmaps = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        if (width <= 0 || height <= 0 || mipmaps < 1 || mipmaps > MipLevels.Count(width, height)
            || bytes.Length != HeaderBytes + ChainBytes(width, height, mipmaps)) return null;
        uint id;
        fixed (byte* pixels = &bytes[HeaderBytes])
            id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, mipmaps);
        if (id == 0) return null;
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Reads the texture back off the GPU and keeps it, with its mipmap levels if it has them.</summary>
    public unsafe void Keep(string name, Texture2D texture)
    {
        var size = texture.Width * texture.Height * 4;
        var read = Rlgl.ReadTexturePixels(texture.Id, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8);
        if (read == null) return;
        var top = new Span<byte>(read, size).ToArray();
        Raylib.MemFree(read);
        var pixels = texture.Mipmaps > 1 ? MipLevels.Chain(top, texture.Width, texture.Height) : top;
        var mipmaps = texture.Mipmaps > 1 ? MipLevels.Count(texture.Width, texture.Height) : 1;
        var bytes = new byte[HeaderBytes + pixels.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, texture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), texture.Height);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), mipmaps);
        pixels.CopyTo(bytes, HeaderBytes);
        try
        {
            DropOtherVersions();
            Directory.CreateDirectory(_folder);
            var path = PathOf(name);
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not keep the painted sprite '{name}': {e.Message}");
        }
    }

    private void DropOtherVersions()
    {
        if (_othersDropped || !Directory.Exists(_root)) return;
        _othersDropped = true;
        foreach (var dir in Directory.EnumerateDirectories(_root))
            if (dir != _folder) Directory.Delete(dir, recursive: true);
    }

    private string PathOf(string name) => Path.Combine(_folder, Uri.EscapeDataString(name) + ".rgba");

    private static int ChainBytes(int width, int height, int levels)
    {
        var total = 0;
        for (var i = 0; i < levels; i++)
        {
            total += width * height * 4;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        return total;
    }

    /// <summary>This build of the painters (the assembly's identity changes with its code) and the font.</summary>
    private static string VersionKey(string fontKey)
    {
        var build = typeof(AtlasCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        var font = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(fontKey)))[..12];
        return $"{build[..16]}-{font}".ToLowerInvariant();
    }
}
