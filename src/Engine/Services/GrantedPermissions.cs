namespace IdleForge.Engine.Services;

/// <summary>Permissions granted as soon as they are asked for, as on a device where the player always agrees.</summary>
public sealed class GrantedPermissions : IPermissions
{
    public HashSet<string> Granted { get; } = new();
    public bool Has(string permission) => Granted.Contains(permission);
    public void Request(string permission) => Granted.Add(permission);
}
