namespace IdleForge.Engine.Services;

public interface IUrlOpener
{
    void Open(string url);
}
