namespace IdleForge.Engine.Services;

/// <summary>Opens a web page outside the game.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
