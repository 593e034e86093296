using IdleForge.Engine.Core;

namespace IdleForge.Engine.Physics;

/// <summary>Placeholder: overlap queries.</summary>
public sealed class Physics2D(World world)
{
    internal World World { get; } = world;
}
