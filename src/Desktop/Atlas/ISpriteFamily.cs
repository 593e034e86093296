namespace IdleForge.Desktop.Atlas;

/// <summary>A group of sprites painted alike ("item/...", "icon/...").</summary>
public interface ISpriteFamily
{
    /// <summary>The recipe for a name, or null when the name is not one of this family's.</summary>
    SpriteRecipe? Find(string name);

    /// <summary>Every name the family paints, for the atlas sheet.</summary>
    IEnumerable<string> Names { get; }
}
