using System.Numerics;

namespace IdleForge.Engine.Physics;

/// <summary>A rectangle that turns with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 WorldSize
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
        }
    }

    public override bool OverlapsCircle(Vector2 centre, float radius)
    {
        // Into the box's own axes, then the distance from the nearest point of the box.
        var angle = -Transform.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var d = centre - WorldCentre;
        var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        var half = WorldSize / 2;
        var nearest = Vector2.Clamp(local, -half, half);
        return Vector2.DistanceSquared(local, nearest) <= radius * radius;
    }
}
