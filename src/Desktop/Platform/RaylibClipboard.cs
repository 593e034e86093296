/*
 * Passes clipboard text to and from raylib, turning null into an empty string in both directions.
 */
using IdleForge.Engine.Services;
using Raylib_cs;

namespace IdleForge.Desktop.Platform;

/// <summary>The system clipboard, through the window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value ?? "");
    }
}
