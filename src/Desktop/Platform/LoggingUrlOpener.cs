using IdleForge.Engine.Core;
using IdleForge.Engine.Services;

namespace IdleForge.Desktop.Platform;

/// <summary>The headless game launches no browser: a page it is asked to open is named in the log.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    public void Open(string url) => Debug.Log($"URL not opened by the headless game: {url}");
}
