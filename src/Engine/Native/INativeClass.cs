namespace IdleForge.Engine.Native;

/// <summary>
/// A class of the native side, reached by name through the <see cref="NativeBridge"/>. It
/// answers calls with an optional text and replies later through the bridge's messages.
/// </summary>
public interface INativeClass
{
    string? Call(string method, IReadOnlyList<string> arguments);
}
