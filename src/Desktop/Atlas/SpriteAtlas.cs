using IdleForge.Engine.Core;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>
/// Every sprite of the game, painted in code by name the first time it is asked for and kept.
/// Names that no family knows get a magenta placeholder that shows the name (logged once).
/// Needs the window's GPU context; paint outside a frame's drawing (see <see cref="Get"/>).
/// </summary>
public sealed class SpriteAtlas(Font font) : IDisposable
{
    private static readonly ISpriteFamily[] Families =
    [
        new ItemSprites(), new CharacterSprites(), new PickupSprites(), new SceneSprites(),
        new UiSprites(), new IconSprites(), new FxSprites(),
    ];

    private readonly Dictionary<string, AtlasSprite> _painted = new();

    public static IEnumerable<string> KnownNames => Families.SelectMany(f => f.Names);

    public static SpriteRecipe? Find(string name)
    {
        foreach (var family in Families)
            if (family.Find(name) is { } recipe) return recipe;
        return null;
    }

    /// <summary>Pixel sizes of the textures painted so far.</summary>
    public IEnumerable<(int Width, int Height)> TextureSizes => _painted.Values.Select(s => (s.Texture.Width, s.Texture.Height));

    /// <summary>The sprite of that name, painted now if it is new.</summary>
    public AtlasSprite Get(string name)
    {
        if (_painted.TryGetValue(name, out var sprite)) return sprite;
        var recipe = Find(name);
        if (recipe == null) Debug.Log($"No sprite is drawn for '{name}': showing a placeholder.");
        sprite = Paint(recipe ?? Placeholder.For(name));
        _painted[name] = sprite;
        return sprite;
    }

    public void Dispose()
    {
        foreach (var sprite in _painted.Values) Raylib.UnloadTexture(sprite.Texture);
        _painted.Clear();
    }

    private AtlasSprite Paint(SpriteRecipe recipe)
    {
        var target = Raylib.LoadRenderTexture(recipe.Width * recipe.Detail, recipe.Height * recipe.Detail);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        // Alpha adds up, so a see-through highlight over a solid fill leaves the sprite solid;
        // colours come out premultiplied and are put back to plain alpha after reading back.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Scalef(recipe.Detail, recipe.Detail, 1);
        recipe.Paint(new Pen(font, recipe.Width, recipe.Height));
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        // Read back into a plain texture the right way up, with mipmaps so it stays smooth when drawn small.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(ref image);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Unpremultiply(image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new AtlasSprite(texture, recipe.NinePatchBorder * recipe.Detail, recipe.Covers);
    }

    private static unsafe void Unpremultiply(Image image)
    {
        var pixels = (byte*)image.Data;
        for (var i = 0; i < image.Width * image.Height * 4; i += 4)
        {
            var alpha = pixels[i + 3];
            if (alpha is 0 or 255) continue;
            for (var c = 0; c < 3; c++) pixels[i + c] = (byte)Math.Min(255, pixels[i + c] * 255 / alpha);
        }
    }

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
}
