namespace IdleForge.Engine.Services;

public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
