namespace IdleForge.Engine.Services;

/// <summary>Receives analytics events (name and optional parameters).</summary>
public interface IAnalyticsSink
{
    void Send(string eventName, IReadOnlyDictionary<string, string>? parameters = null);
}
