using IdleForge.Engine.Core;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>
/// Every sprite of the game, by name, the first time it is asked for: loaded from the cache of
/// sprites painted by an earlier run, else painted in code, and kept. A sprite gets mipmaps only
/// once it is drawn well below its size. Names that no family knows get a magenta placeholder that
/// shows the name (logged once). Needs the window's GPU context; paint outside a frame's drawing
/// (see <see cref="Get(string)"/>). Sprites painted in this run go to the cache when the atlas is disposed.
/// </summary>
public sealed class SpriteAtlas(Font font, AtlasCache? cache = null) : IDisposable
{
    /// <summary>Drawn at under this share of its size, a sprite needs mipmaps to stay smooth.</summary>
    public const float MipmapBelow = 0.5f;

    private static readonly ISpriteFamily[] Families =
    [
        new ItemSprites(), new CharacterSprites(), new PickupSprites(), new SceneSprites(),
        new UiSprites(), new IconSprites(), new FxSprites(),
        new SlotSprites(),
    ];

    private readonly Dictionary<string, AtlasSprite> _sprites = new();
    // Painted (or given mipmaps) in this run, so not yet in the cache as they are now.
    private readonly HashSet<string> _toKeep = new();

    public static IEnumerable<string> KnownNames => Families.SelectMany(f => f.Names);

    public static SpriteRecipe? Find(string name)
    {
        foreach (var family in Families)
            if (family.Find(name) is { } recipe) return recipe;
        return null;
    }

    /// <summary>Pixel sizes of the textures held so far.</summary>
    public IEnumerable<(int Width, int Height)> TextureSizes => _sprites.Values.Select(s => (s.Texture.Width, s.Texture.Height));

    /// <summary>The sprite of that name, loaded or painted now if it is new.</summary>
    public AtlasSprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        var recipe = Find(name);
        if (recipe == null) Debug.Log($"No sprite is drawn for '{name}': showing a placeholder.");
        recipe ??= Placeholder.For(name);
        if (cache?.Load(name) is { } kept)
        {
            Smooth(kept);
            sprite = new AtlasSprite(kept, recipe.NinePatchBorder * recipe.Detail, recipe.Covers);
        }
        else
        {
            sprite = Paint(recipe);
            _toKeep.Add(name);
        }
        _sprites[name] = sprite;
        return sprite;
    }

    /// <summary>The sprite, with mipmaps made now if it is drawn at <paramref name="scale"/> of its size and has none yet.</summary>
    public AtlasSprite Get(string name, float scale)
    {
        var sprite = Get(name);
        if (scale >= MipmapBelow || sprite.HasMipmaps) return sprite;
        var texture = sprite.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Smooth(texture);
        sprite = sprite with { Texture = texture };
        _sprites[name] = sprite;
        _toKeep.Add(name);
        return sprite;
    }

    public void Dispose()
    {
        foreach (var (name, sprite) in _sprites)
        {
            if (_toKeep.Contains(name)) cache?.Keep(name, sprite.Texture);
            Raylib.UnloadTexture(sprite.Texture);
        }
        _sprites.Clear();
        _toKeep.Clear();
    }

    /// <summary>Paints straight into the texture it keeps: no copy is read back or made.</summary>
    private AtlasSprite Paint(SpriteRecipe recipe)
    {
        var (width, height) = (recipe.Width * recipe.Detail, recipe.Height * recipe.Detail);
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        // Alpha adds up, so a see-through highlight over a solid fill leaves the sprite solid;
        // colours come out premultiplied, and the sprite is drawn so.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        // Painted upside down, so the texture's first row is the sprite's top, as a loaded picture's is.
        Rlgl.Translatef(0, height, 0);
        Rlgl.Scalef(recipe.Detail, -recipe.Detail, 1);
        recipe.Paint(new Pen(font, recipe.Width, recipe.Height));
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        // The painting target goes; its texture stays.
        Rlgl.UnloadFramebuffer(target.Id);
        var texture = target.Texture;
        Smooth(texture);
        return new AtlasSprite(texture, recipe.NinePatchBorder * recipe.Detail, recipe.Covers);
    }

    private static void Smooth(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
}
