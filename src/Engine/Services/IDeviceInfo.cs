namespace IdleForge.Engine.Services;

/// <summary>Facts of the device: language, screen and safe area, in pixels.</summary>
public interface IDeviceInfo
{
    string SystemLanguage { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>The part of the screen free of notches and rounded corners (x, y, width, height).</summary>
    (float X, float Y, float Width, float Height) SafeArea { get; }
}
