namespace IdleForge.Engine.Services;

/// <summary>Keeps every analytics event it is sent, in order, for tests to read.</summary>
public sealed class RecordingAnalytics : IAnalyticsSink
{
    public List<(string Name, IReadOnlyDictionary<string, string>? Parameters)> Events { get; } = new();
    public void Send(string eventName, IReadOnlyDictionary<string, string>? parameters = null) => Events.Add((eventName, parameters));
}
