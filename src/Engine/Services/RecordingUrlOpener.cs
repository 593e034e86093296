namespace IdleForge.Engine.Services;

/// <summary>Records the URLs it was asked to open instead of opening them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string url)
    {
        Opened.Add(url);
        Core.Debug.Log($"URL not opened on this host: {url}");
    }
}
