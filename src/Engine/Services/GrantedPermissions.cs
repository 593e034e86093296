namespace IdleForge.Engine.Services;

public sealed class GrantedPermissions : IPermissions
{
    public HashSet<string> Granted { get; } = new();
    public bool Has(string permission) => Granted.Contains(permission);
    public void Request(string permission) => Granted.Add(permission);
}
