namespace IdleForge.Engine.Services;

/// <summary>Pictures of the screen as the player sees it.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Takes the frame being made once it has been drawn: the whole screen as an RGB image,
    /// encoded as JPEG, handed to <paramref name="captured"/> on the main thread. Call it at the
    /// end of the frame, when everything the frame shows has been placed.
    /// </summary>
    void CaptureFrame(Action<byte[]> captured);
}
