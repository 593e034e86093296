using IdleForge.Desktop.Platform;

namespace IdleForge.Desktop.Scripting.Steps;

/// <summary>A test purchase of a pack, opened and confirmed at once, as a player pressing the test store's buy button.</summary>
public sealed class PurchaseStep(string code) : IScriptStep
{
    public bool Tick(IScriptHost host, float deltaSeconds)
    {
        host.World.Native.CallStatic(TestStore.ClassName, "purchase", code, Game.Shop.ShopManager.ObjectName);
        host.World.Native.CallStatic(TestStore.ClassName, "confirm");
        return true;
    }
}
