using IdleForge.Engine.Core;

namespace IdleForge.Engine.Input;

/// <summary>Placeholder: pointer and key routing.</summary>
public sealed class InputRouter(World world)
{
    internal World World { get; } = world;
    internal void Dispatch() { }
}
