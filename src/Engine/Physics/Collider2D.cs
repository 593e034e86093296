using System.Numerics;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.Physics;

/// <summary>A touch and overlap shape in world space; it follows its object's position, rotation and scale.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Centre of the shape in world space.</summary>
    public Vector2 WorldCentre => Vector2.Transform(Offset, Transform.LocalToWorld);

    public abstract bool OverlapsCircle(Vector2 centre, float radius);

    public bool OverlapsPoint(Vector2 point) => OverlapsCircle(point, 0f);
}
