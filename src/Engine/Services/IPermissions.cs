namespace IdleForge.Engine.Services;

/// <summary>Runtime permission checks and requests.</summary>
public interface IPermissions
{
    bool Has(string permission);
    void Request(string permission);
}
