namespace IdleForge.Desktop.Cli;

/// <summary>The command line (or a script it names) cannot be used; the message says why.</summary>
public sealed class UsageException(string message) : Exception(message);
