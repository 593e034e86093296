using IdleForge.Engine.Native;

namespace IdleForge.Game.Tests.Support;

/// <summary>The native side as far as analytics go: it keeps the name of every event logged.</summary>
internal sealed class AnalyticsLog : INativeClass
{
    public List<string> Names { get; } = new();

    public string? Call(string method, IReadOnlyList<string> arguments)
    {
        if (method == "sendFirebaseLog") Names.Add(arguments[0]);
        return null;
    }
}
