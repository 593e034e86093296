namespace IdleForge.Engine.Core;

/// <summary>Debug messages: the game's only logging. Hosts and tests can redirect the sink.</summary>
public static class Debug
{
    public enum Level { Info, Warning, Error }

    /// <summary>Where messages go; by default standard error, info messages only when verbose.</summary>
    public static Action<Level, string> Sink { get; set; } = DefaultSink;
    public static bool Verbose { get; set; }

    public static void Log(string message) => Sink(Level.Info, message);
    public static void LogWarning(string message) => Sink(Level.Warning, message);
    public static void LogError(string message) => Sink(Level.Error, message);

    private static void DefaultSink(Level level, string message)
    {
        if (level == Level.Info && !Verbose) return;
        Console.Error.WriteLine($"[{level}] {message}");
    }
}
