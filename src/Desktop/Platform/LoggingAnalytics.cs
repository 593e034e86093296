using IdleForge.Engine.Core;
using IdleForge.Engine.Services;

namespace IdleForge.Desktop.Platform;

/// <summary>The desktop sends analytics nowhere: each event is written to the log, one line with its parameters.</summary>
public sealed class LoggingAnalytics : IAnalyticsSink
{
    public void Send(string eventName, IReadOnlyDictionary<string, string>? parameters = null)
    {
        var details = parameters is { Count: > 0 } ? " " + string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}")) : "";
        Debug.Log($"Analytics: {eventName}{details}");
    }
}
