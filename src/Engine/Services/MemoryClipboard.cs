namespace IdleForge.Engine.Services;

/// <summary>A clipboard held in memory, for tests and headless runs.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
