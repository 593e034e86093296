using IdleForge.Engine.Core;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>
/// Every sprite of the game, by name, the first time it is asked for: loaded from the cache of
/// sprites painted by an earlier run, else painted in code, and kept. A recipe with more detail
/// than its drawn size needs is painted coarser, and again finer once it is drawn larger; a
/// sprite gets mipmaps only once it is drawn well below its size. Names that no family knows get
/// a magenta placeholder that shows the name (logged once). Needs the window's GPU context; paint
/// outside a frame's drawing (see <see cref="Prepare"/>). Sprites painted in this run go to the
/// cache when the atlas is disposed. Started quickly, the sprites of the first frame (and those
/// painted ahead of it) are painted straight in their drawn detail and without mipmaps; they are
/// painted finely and given mipmaps in the frames after it, a few a frame, and before the cache
/// keeps them.
/// </summary>
public sealed class SpriteAtlas(Font font, AtlasCache? cache = null, bool quickStart = false) : IDisposable
{
    /// <summary>After the first frame, sprites of its quick start given their mipmaps a frame.</summary>
    private const int MipmapsAFrame = 4;

    /// <summary>Drawn at under this share of its size, a sprite needs mipmaps to stay smooth.</summary>
    public const float MipmapBelow = 0.5f;

    private static readonly ISpriteFamily[] Families =
    [
        new ItemSprites(), new CharacterSprites(), new PickupSprites(), new SceneSprites(),
        new UiSprites(), new IconSprites(), new FxSprites(),
        new SlotSprites(),
    ];

    private readonly Dictionary<string, Held> _held = new();
    // Painted (or given mipmaps) in this run, so not yet in the cache as they are now.
    private readonly HashSet<string> _toKeep = new();
    // Held ahead of the frame that was expected to draw them; those it does not draw go again.
    private readonly Dictionary<string, (int Asked, bool Mipmapped)> _ahead = new();
    // Each sprite of the frame being prepared, with the largest and smallest share of its painter's size it is drawn at.
    private readonly Dictionary<string, (SpriteRecipe Recipe, float Largest, float Smallest)> _drawn = new();
    // Until the first frame is prepared: paint quickly, leave mipmaps for later.
    private bool _starting = quickStart;
    // Painted straight in a coarser detail than their recipe's, not yet painted finely.
    private readonly HashSet<string> _rough = new();
    // Drawn small enough for mipmaps during the start, not yet given them.
    private readonly HashSet<string> _mipmapsDue = new();

    public static IEnumerable<string> KnownNames => Families.SelectMany(f => f.Names);

    public static SpriteRecipe? Find(string name)
    {
        foreach (var family in Families)
            if (family.Find(name) is { } recipe) return recipe;
        return null;
    }

    /// <summary>The sprites held so far, by name.</summary>
    public IEnumerable<(string Name, AtlasSprite Sprite)> Sprites => _held.Select(h => (h.Key, h.Value.Sprite));

    /// <summary>The sprite of that name, loaded or painted now (in its full detail) if it is new.</summary>
    public AtlasSprite Get(string name) => Hold(name, recipe: null, detail: null).Sprite;

    /// <summary>
    /// Readies the sprites of a frame, each drawn at these sizes (screen pixels): paints those that
    /// are new, or drawn larger than their detail holds, then makes mipmaps for those drawn well
    /// below their size. All painting goes first: making mipmaps waits for the painting under way.
    /// </summary>
    public void Prepare(IReadOnlyList<(string Name, float Width, float Height)> drawn)
    {
        Measure(drawn);
        DropMissedAhead();
        foreach (var (name, (recipe, largest, _)) in _drawn) Hold(name, recipe, DetailFor(recipe, largest));
        foreach (var (name, (_, _, smallest)) in _drawn)
        {
            var held = _held[name];
            if (NeedsMipmaps(name, held, smallest)) WantMipmaps(name, held);
        }
        if (_starting) _starting = false;
        else CatchUp(MipmapsAFrame);
    }

    /// <summary>
    /// Loads or paints ahead the sprites a frame about to come is expected to draw, at these sizes,
    /// as its <see cref="Prepare"/> would. Once <paramref name="frameKnown"/> says that frame is
    /// ready, it stops: the frame's own <see cref="Prepare"/> readies the rest of what it draws, and
    /// no more is painted for a guess that frame may not draw.
    /// </summary>
    public void PaintAhead(IReadOnlyList<(string Name, float Width, float Height)> drawn, Func<bool>? frameKnown = null)
    {
        Measure(drawn);
        foreach (var (name, (recipe, largest, smallest)) in _drawn)
        {
            if (_held.ContainsKey(name)) continue;
            if (frameKnown?.Invoke() == true) break;
            var asked = DetailFor(recipe, largest);
            var held = Hold(name, recipe, asked);
            var mipmapped = NeedsMipmaps(name, held, smallest);
            if (mipmapped) WantMipmaps(name, held);
            _ahead[name] = (asked, mipmapped);
        }
    }

    /// <summary>
    /// What was held ahead of this frame but is not drawn by it, or would be asked for in another
    /// detail, or was given mipmaps it would not get, goes again (unkept), so that the frame holds
    /// what it would have held without the guess.
    /// </summary>
    private void DropMissedAhead()
    {
        foreach (var (name, (asked, mipmapped)) in _ahead)
        {
            if (!_held.TryGetValue(name, out var held)) continue;
            if (_drawn.TryGetValue(name, out var drawn) && DetailFor(drawn.Recipe, drawn.Largest) == asked
                && (!mipmapped || drawn.Smallest / held.Detail < MipmapBelow)) continue;
            _held.Remove(name);
            Raylib.UnloadTexture(held.Sprite.Texture);
            _toKeep.Remove(name);
            _rough.Remove(name);
            _mipmapsDue.Remove(name);
        }
        _ahead.Clear();
    }

    /// <summary>Each sprite of a frame with the largest and smallest share of its painter's size it is drawn at.</summary>
    private void Measure(IReadOnlyList<(string Name, float Width, float Height)> drawn)
    {
        _drawn.Clear();
        for (var i = 0; i < drawn.Count; i++)
        {
            var (name, width, height) = drawn[i];
            var seen = _drawn.TryGetValue(name, out var before);
            var recipe = seen ? before.Recipe : RecipeOf(name);
            var share = recipe.Covers ? MathF.Max(width / recipe.Width, height / recipe.Height) : MathF.Min(width / recipe.Width, height / recipe.Height);
            _drawn[name] = seen ? (recipe, MathF.Max(share, before.Largest), MathF.Min(share, before.Smallest)) : (recipe, share, share);
        }
    }

    private static int DetailFor(SpriteRecipe recipe, float largest) => PaintDetail.For(recipe.Detail, largest);

    private bool NeedsMipmaps(string name, Held held, float smallest) =>
        smallest / held.Detail < MipmapBelow && !held.Sprite.HasMipmaps && !_mipmapsDue.Contains(name);

    private void WantMipmaps(string name, Held held)
    {
        if (_starting) _mipmapsDue.Add(name);
        else GiveMipmaps(name, held);
    }

    /// <summary>
    /// Paints finely one sprite of the start painted roughly, or else gives mipmaps to up to
    /// <paramref name="mipmaps"/> sprites left without them; returns whether any is left.
    /// </summary>
    private bool CatchUp(int mipmaps)
    {
        if (_rough.Count > 0)
        {
            var name = _rough.First();
            _rough.Remove(name);
            Refine(name);
            return true;
        }
        if (_mipmapsDue.Count == 0) return false;
        foreach (var name in _mipmapsDue.Take(mipmaps).ToList())
        {
            _mipmapsDue.Remove(name);
            GiveMipmaps(name, _held[name]);
        }
        return _mipmapsDue.Count > 0;
    }

    /// <summary>The roughly painted sprite painted again in its recipe's full detail, then averaged down to the detail it holds.</summary>
    private void Refine(string name)
    {
        var held = _held[name];
        var texture = Paint(held.Recipe, held.Detail, held.Recipe.Detail);
        Raylib.UnloadTexture(held.Sprite.Texture);
        var fine = held with { Sprite = held.Sprite with { Texture = texture } };
        _held[name] = fine;
        if (held.Sprite.HasMipmaps) GiveMipmaps(name, fine);
    }

    public void Dispose()
    {
        // What the cache keeps is painted finely, with every mipmap it was drawn needing.
        if (cache != null)
            while (CatchUp(int.MaxValue)) { }
        foreach (var (name, held) in _held)
        {
            if (_toKeep.Contains(name)) cache?.Keep(name, held.Sprite.Texture);
            Raylib.UnloadTexture(held.Sprite.Texture);
        }
        _held.Clear();
        _toKeep.Clear();
    }

    /// <summary>The held sprite, first loaded or painted if it is new or holds less than <paramref name="detail"/> (null: whatever it holds, else its recipe's own).</summary>
    private Held Hold(string name, SpriteRecipe? recipe, int? detail)
    {
        if (_held.TryGetValue(name, out var held) && (detail == null || held.Detail >= detail)) return held;
        recipe ??= held?.Recipe ?? RecipeOf(name);
        if (held == null && Kept(name, recipe, detail ?? 1) is { } kept) return _held[name] = kept;
        if (held != null) Raylib.UnloadTexture(held.Sprite.Texture);
        var finer = detail ?? recipe.Detail;
        _toKeep.Add(name);
        var rough = _starting && finer < recipe.Detail;
        if (rough) _rough.Add(name);
        else _rough.Remove(name);
        _mipmapsDue.Remove(name);
        return _held[name] = new Held(recipe, finer, Sprite(recipe, Paint(recipe, finer, rough ? finer : recipe.Detail), finer));
    }

    /// <summary>The cached sprite, if one is kept with at least that detail.</summary>
    private Held? Kept(string name, SpriteRecipe recipe, int detail)
    {
        if (cache?.Load(name) is not { } texture) return null;
        var kept = texture.Width / recipe.Width;
        if (kept >= detail && texture.Width == recipe.Width * kept && texture.Height == recipe.Height * kept)
        {
            Smooth(texture);
            return new Held(recipe, kept, Sprite(recipe, texture, kept));
        }
        Raylib.UnloadTexture(texture);
        return null;
    }

    private SpriteRecipe RecipeOf(string name)
    {
        if (_held.TryGetValue(name, out var held)) return held.Recipe;
        if (Find(name) is { } recipe) return recipe;
        Debug.Log($"No sprite is drawn for '{name}': showing a placeholder.");
        return Placeholder.For(name);
    }

    private void GiveMipmaps(string name, Held held)
    {
        var texture = WithMipmaps(held.Sprite.Texture);
        Smooth(texture);
        _held[name] = held with { Sprite = held.Sprite with { Texture = texture } };
        _toKeep.Add(name);
        _mipmapsDue.Remove(name);
    }

    private static AtlasSprite Sprite(SpriteRecipe recipe, Texture2D texture, int detail) => new(texture, recipe.NinePatchBorder * detail, recipe.Covers);

    /// <summary>
    /// Paints straight into the texture it keeps, in <paramref name="paintedAt"/> (the recipe's full
    /// detail, for its finest look): no copy is read back or made. Wanted coarser (<paramref name="detail"/>
    /// texture pixels to a painter's pixel), it is then averaged down on the GPU, so that thin lines
    /// fade as they would in its mipmaps.
    /// </summary>
    private Texture2D Paint(SpriteRecipe recipe, int detail, int paintedAt)
    {
        var full = Math.Max(1, paintedAt);
        var target = PaintingTarget(recipe.Width * full, recipe.Height * full);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        // Alpha adds up, so a see-through highlight over a solid fill leaves the sprite solid;
        // colours come out premultiplied, and the sprite is drawn so.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        UpsideDown(target.Texture.Height, full, () => recipe.Paint(new Pen(font, recipe.Width, recipe.Height)));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        // The painting target goes; its texture stays.
        Rlgl.UnloadFramebuffer(target.Id);
        var texture = target.Texture;
        Smooth(texture);
        for (var d = full; d > detail; d /= 2) texture = Halved(texture);
        return texture;
    }

    /// <summary>The texture at half its size, each pixel the average of the two by two under it (as in its first mipmap level); the larger one goes.</summary>
    private static Texture2D Halved(Texture2D texture)
    {
        var target = PaintingTarget(texture.Width / 2, texture.Height / 2);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        // Premultiplied colours over a blank target: the averages land as they are.
        Raylib.BeginBlendMode(AtlasSprite.Blend);
        // Each target pixel's centre falls on the corner of four texture pixels: bilinear filtering averages them.
        UpsideDown(target.Texture.Height, 1, () => Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
            new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Rlgl.UnloadFramebuffer(target.Id);
        Raylib.UnloadTexture(texture);
        Smooth(target.Texture);
        return target.Texture;
    }

    /// <summary>
    /// A texture to paint into, without the depth buffer of raylib's render textures: painting
    /// needs none, and making and clearing one cost as much as painting a small sprite.
    /// </summary>
    private static unsafe RenderTexture2D PaintingTarget(int width, int height)
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        var texture = new Texture2D { Id = Rlgl.LoadTexture(null, width, height, format, 1), Width = width, Height = height, Mipmaps = 1, Format = format };
        var id = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(id, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return new RenderTexture2D { Id = id, Texture = texture };
    }

    /// <summary>Draws into a texture being painted so that its first row is the top, as a loaded picture's is, <paramref name="scale"/> texture pixels to a unit.</summary>
    private static void UpsideDown(int height, int scale, Action draw)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(0, height, 0);
        Rlgl.Scalef(scale, -scale, 1);
        draw();
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// The texture again with its mipmaps, made on the CPU from its pixels read back, as the cache
    /// makes the levels it keeps (the GPU's own mipmap making is far slower on software OpenGL);
    /// the texture without them goes.
    /// </summary>
    private static unsafe Texture2D WithMipmaps(Texture2D texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        var mipmaps = MipLevels.Count(width, height);
        var read = Rlgl.ReadTexturePixels(texture.Id, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (read == null) return texture;
        using var pixels = new NativeBuffer(MipLevels.Bytes(width, height, 4, mipmaps));
        new Span<byte>(read, width * height * 4).CopyTo(pixels.Span);
        Raylib.MemFree(read);
        MipLevels.Fill(pixels.Span, width, height, 4);
        var id = Rlgl.LoadTexture(pixels.Pointer, width, height, PixelFormat.UncompressedR8G8B8A8, mipmaps);
        if (id == 0) return texture;
        Raylib.UnloadTexture(texture);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static void Smooth(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    /// <summary>A sprite held: its recipe, how many texture pixels it has to a painter's pixel, and its texture.</summary>
    private sealed record Held(SpriteRecipe Recipe, int Detail, AtlasSprite Sprite);

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
}
