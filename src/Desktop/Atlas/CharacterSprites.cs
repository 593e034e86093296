/*
 * Turns a name such as "boss/3" into a 256-pixel recipe: the part before the first slash picks a
 * painter from a table, the rest is the number passed to it. Find paints nothing itself; the
 * recipe's action does.
 */
namespace IdleForge.Desktop.Atlas;

/// <summary>"warrior/{n}", "monster/{n}", "boss/{n}" and "pet/{n}": the cast, any number n of 0 or more.</summary>
public sealed class CharacterSprites : ISpriteFamily
{
    private const int Size = 256;

    /// <summary>
    /// Shown limits only what Names lists, so "monster/40" is still found. The eight pets cover
    /// four ear shapes without wings, then the same four with them.
    /// </summary>
    private static readonly Dictionary<string, (int Shown, Action<Pen, int> Paint)> Kinds = new()
    {
        ["warrior"] = (Warriors.Count, Warriors.Paint),
        ["monster"] = (12, Creatures.Monster),
        ["boss"] = (6, Creatures.Boss),
        ["pet"] = (8, (pen, n) => Creatures.Pet(pen, Pen.Hsv(20 + n * 47, 0.45f, 0.95f), n, wings: n >= 4)),
    };

    public IEnumerable<string> Names => Kinds.SelectMany(k => Enumerable.Range(0, k.Value.Shown).Select(n => $"{k.Key}/{n}"));

    public SpriteRecipe? Find(string name)
    {
        var slash = name.IndexOf('/');
        if (slash < 0 || !Kinds.TryGetValue(name[..slash], out var kind)) return null;
        // Digits only: "pet/-1" and "pet/" give null, while "pet/007" paints as "pet/7".
        if (!int.TryParse(name[(slash + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)) return null;
        return new SpriteRecipe(Size, Size, pen => kind.Paint(pen, n));
    }
}
