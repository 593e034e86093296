namespace IdleForge.Desktop.Platform;

/// <summary>What the left mouse button did since it was last read.</summary>
public enum MouseButtonReading
{
    Up,
    Held,
    /// <summary>Went down and came up again since the last read; the press may have been too short to be seen held.</summary>
    Tapped,
}
