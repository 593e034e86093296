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
        try
        {
            var path = PathOf(name);
            if (!File.Exists(path)) return null;
            using var file = File.OpenHandle(path);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (RandomAccess.Read(file, header, 0) != HeaderBytes) return null;
            var width = BinaryPrimitives.ReadInt32LittleEndian(header);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            var mipmaps = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            if (width <= 0 || height <= 0 || mipmaps < 1 || mipmaps > MipLevels.Count(width, height)) return null;
            var length = MipLevels.Bytes(width, height, 4, mipmaps);
            if (RandomAccess.GetLength(file) != HeaderBytes + length) return null;
            using var pixels = new NativeBuffer(length);
            if (RandomAccess.Read(file, pixels.Span, HeaderBytes) != length) return null;
            var id = Rlgl.LoadTexture(pixels.Pointer, width, height, PixelFormat.UncompressedR8G8B8A8, mipmaps);
            if (id == 0) return null;
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Reads the texture back off the GPU and keeps it, with its mipmap levels if it has them.</summary>
    public unsafe void Keep(string name, Texture2D texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        var mipmaps = texture.Mipmaps > 1 ? MipLevels.Count(width, height) : 1;
        using var pixels = new NativeBuffer(MipLevels.Bytes(width, height, 4, mipmaps));
        var read = Rlgl.ReadTexturePixels(texture.Id, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (read == null) return;
        new Span<byte>(read, width * height * 4).CopyTo(pixels.Span);
        Raylib.MemFree(read);
        if (mipmaps > 1) MipLevels.Fill(pixels.Span, width, height, 4);
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteInt32LittleEndian(header, width);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], height);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], mipmaps);
        try
        {
            DropOtherVersions();
            Directory.CreateDirectory(_folder);
            var path = PathOf(name);
            var temp = path + ".tmp";
            using (var file = File.Create(temp))
            {
                file.Write(header);
                file.Write(pixels.Span);
            }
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

    /// <summary>This build of the painters (the assembly's identity changes with its code) and the font.</summary>
    private static string VersionKey(string fontKey)
    {
        var build = typeof(AtlasCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        var font = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(fontKey)))[..12];
        return $"{build[..16]}-{font}".ToLowerInvariant();
    }
}
