using IdleForge.Desktop.Atlas;
using IdleForge.Engine.Core;
using IdleForge.Engine.Web;
using Raylib_cs;

namespace IdleForge.Desktop.Rendering;

/// <summary>
/// The textures of pictures that the game downloaded (<see cref="PictureDownloads"/>): decoded
/// from the kept file the first time one is drawn, and unloaded once the game released it.
/// Needs the window's GPU context, as the atlas does.
/// </summary>
internal sealed class DownloadedSprites
{
    private readonly Dictionary<string, AtlasSprite?> _loaded = new();
    private PictureDownloads? _source;
    private int _seenVersion = -1;

    /// <summary>The texture of a downloaded picture, or null when the name is not one (or its file is gone or unreadable).</summary>
    public AtlasSprite? Get(World world, string name)
    {
        if (!name.StartsWith(PictureDownloads.Prefix, StringComparison.Ordinal)) return null;
        Sweep(world.Pictures);
        if (_loaded.TryGetValue(name, out var sprite)) return sprite;
        if (world.Pictures.Bytes(name) is not { } file) return null;
        // A file that cannot be decoded is tried once, not every frame.
        return _loaded[name] = Load(file);
    }

    // A new world numbers its pictures again, so nothing of an earlier one may stay.
    private void Sweep(PictureDownloads pictures)
    {
        if (pictures == _source && pictures.Version == _seenVersion) return;
        foreach (var (name, sprite) in _loaded.ToList())
            if (pictures != _source || !pictures.Holds(name))
            {
                if (sprite is { } loaded) Raylib.UnloadTexture(loaded.Texture);
                _loaded.Remove(name);
            }
        _source = pictures;
        _seenVersion = pictures.Version;
    }

    private static AtlasSprite? Load(byte[] file)
    {
        var kind = file.Length > 1 && file[0] == 0xFF && file[1] == 0xD8 ? ".jpg" : ".png";
        var image = Raylib.LoadImageFromMemory(kind, file);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Debug.LogWarning("A downloaded picture cannot be decoded; it is not drawn.");
            return null;
        }
        // Drawn as the atlas's sprites are, with premultiplied colours.
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new AtlasSprite(texture, 0, false);
    }
}
