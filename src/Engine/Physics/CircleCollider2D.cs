/*
 * Answers overlap queries for a circle by comparing the centre distance with the summed radii.
 */
using System.Numerics;

namespace IdleForge.Engine.Physics;

/// <summary>A circle; a non-uniform scale grows it by the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            // Abs keeps mirrored objects positive: scale (-3, 2) with radius 0.5 gives 1.5.
            return Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    public override bool OverlapsCircle(Vector2 centre, float radius)
    {
        var reach = WorldRadius + radius;
        // Comparing squares avoids a square root; circles that just touch count.
        return Vector2.DistanceSquared(WorldCentre, centre) <= reach * reach;
    }
}
