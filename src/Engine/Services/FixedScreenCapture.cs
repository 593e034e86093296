namespace IdleForge.Engine.Services;

/// <summary>A capture for tests: hands back the same bytes at once for every request, and counts them.</summary>
public sealed class FixedScreenCapture(byte[]? picture = null) : IScreenCapture
{
    private readonly byte[] _picture = picture ?? [];

    public int Captures { get; private set; }

    public void CaptureFrame(Action<byte[]> captured)
    {
        Captures++;
        captured((byte[])_picture.Clone());
    }
}
