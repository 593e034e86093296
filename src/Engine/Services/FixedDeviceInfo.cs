namespace IdleForge.Engine.Services;

/// <summary>Device facts that are whatever they are set to: a test phone, or the desktop window's game area.</summary>
public sealed class FixedDeviceInfo(string language = "English", int width = 1080, int height = 1920) : IDeviceInfo
{
    public string SystemLanguage { get; set; } = language;
    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;
    public (float X, float Y, float Width, float Height) SafeArea { get; set; } = (0, 0, width, height);
}
