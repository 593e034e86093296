namespace IdleForge.Engine.Services;

/// <summary>The system clipboard's text, read and written whole.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
