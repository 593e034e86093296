namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>Receives a screen capture as JPEG bytes.</summary>
public delegate void PlayORVELScreenshotDelegate(byte[] bytes);
