using System.Globalization;
using IdleForge.Engine.Rendering;

namespace IdleForge.Game.Offline;

/// <summary>
/// The reel symbols and what their names mean. A symbol's name is the last part of its sprite's
/// name ("slot/7" is "7") and reads as its value. The table is laid out so that the symbol
/// named n is followed by entry n − 4; a symbol above 9 is followed by the first entry. Names
/// outside that layout, or unreadable ones, keep the reels inside the table and the multiplier
/// above 0.
/// </summary>
public static class SlotSymbols
{
    /// <summary>The highest symbol that has a follower further on; higher ones wrap to the first entry.</summary>
    public const int LastWithFollower = 9;
    public const int FollowerOffset = 4;

    /// <summary>The symbol's name: the sprite name after its last '/'.</summary>
    public static string NameOf(Sprite? sprite)
    {
        if (sprite == null) return "";
        var name = sprite.Name;
        return name[(name.LastIndexOf('/') + 1)..];
    }

    /// <summary>The value a name reads as, or null when it is not a whole number.</summary>
    public static int? ValueOf(string? name) =>
        int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>
    /// The entry fed into a reel after the symbol of that name: n − 4 up to 9, else the first.
    /// An unreadable name keeps the current entry; any result outside the table is the first entry.
    /// </summary>
    public static int NextIndex(string? name, int current, int count)
    {
        if (count <= 0) return 0;
        var next = ValueOf(name) is { } n ? (n <= LastWithFollower ? n - FollowerOffset : 0) : current;
        return next >= 0 && next < count ? next : 0;
    }

    /// <summary>The value an unreadable name counts as: the table's lowest positive value, or 1.</summary>
    public static int Fallback(IEnumerable<Sprite?> table)
    {
        var values = table.Select(s => ValueOf(NameOf(s))).Where(v => v > 0).Select(v => v!.Value).ToList();
        return values.Count > 0 ? values.Min() : 1;
    }

    /// <summary>The multiplier of the stopped reels: the sum of their values, an unreadable name counting as the fallback; at least 1.</summary>
    public static int Multiplier(IEnumerable<string?> stopped, int fallback)
    {
        long sum = 0;
        foreach (var name in stopped) sum += ValueOf(name) ?? fallback;
        return (int)Math.Clamp(sum, 1, int.MaxValue);
    }
}
