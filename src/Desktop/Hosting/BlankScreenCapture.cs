using IdleForge.Engine.Core;
using IdleForge.Engine.Services;
using Raylib_cs;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// Screen captures of a headless run, which draws nothing: every capture is the same black JPEG
/// of the game area's size, handed back at once.
/// </summary>
public sealed class BlankScreenCapture : IScreenCapture
{
    private byte[]? _picture;

    public void CaptureFrame(Action<byte[]> captured) => captured((byte[])(_picture ??= Blank()).Clone());

    private static byte[] Blank()
    {
        var image = Raylib.GenImageColor((int)GameArea.Aspect.X, (int)GameArea.Aspect.Y, Raylib_cs.Color.Black);
        try
        {
            if (ScreenCapture.Jpeg(image) is { } picture) return picture;
            Debug.LogError("The blank screen capture could not be encoded; captures hand back no bytes.");
            return [];
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
