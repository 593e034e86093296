namespace IdleForge.Engine.Tests.Support;

/// <summary>A shared list that probe components write their hook calls to.</summary>
public sealed class LifecycleLog
{
    public List<string> Entries { get; } = new();
    public void Add(string entry) => Entries.Add(entry);
    public List<string> Only(string hook) => Entries.Where(e => e.EndsWith("." + hook, StringComparison.Ordinal)).ToList();
}
