using IdleForge.Engine.Services;

namespace IdleForge.Desktop.Platform;

/// <summary>A desktop program asks for no runtime permissions: it holds every one a phone would ask for.</summary>
public sealed class DesktopPermissions : IPermissions
{
    public bool Has(string permission) => true;
    public void Request(string permission) { }
}
