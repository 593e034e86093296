using System.Numerics;

namespace IdleForge.Game.Board;

/// <summary>
/// Keeps the objects of a board page from hiding each other's level: an object that lands on
/// another takes the nearest free spot, searched ring by ring on a fine grid around where it
/// landed, inside its drag area.
/// </summary>
public static class BoardRoom
{
    /// <summary>Centres closer than this hide each other's level (an item is 0.9 units wide).</summary>
    public const float Crowded = 0.8f;
    private const float SearchStep = 0.4f;
    /// <summary>How far the search goes, in steps: well across the board.</summary>
    private const int SearchRings = 12;

    /// <summary>The free spot nearest to <paramref name="at"/>: at itself when free; at again when the area has none.</summary>
    public static Vector2 FreeSpot(Vector2 at, Vector2[] taken, Func<Vector2, Vector2> keepInArea)
    {
        if (IsFree(at, taken)) return at;
        for (var ring = 1; ring <= SearchRings; ring++)
        {
            Vector2? best = null;
            for (var i = -ring; i <= ring; i++)
                for (var j = -ring; j <= ring; j++)
                {
                    if (Math.Max(Math.Abs(i), Math.Abs(j)) != ring) continue;
                    var spot = at + new Vector2(i, j) * SearchStep;
                    if (keepInArea(spot) != spot || !IsFree(spot, taken)) continue;
                    if (best is not { } b || Vector2.DistanceSquared(spot, at) < Vector2.DistanceSquared(b, at)) best = spot;
                }
            if (best is { } found) return found;
        }
        return at;
    }

    public static bool IsFree(Vector2 spot, Vector2[] taken)
    {
        foreach (var other in taken)
            if (!(Vector2.DistanceSquared(spot, other) >= Crowded * Crowded)) return false;
        return true;
    }
}
