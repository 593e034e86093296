using IdleForge.Engine.Core;

namespace IdleForge.Game.Shop;

// Real-money packs: the store's native plugin takes the purchase and answers this object by name.
public sealed partial class ShopManager
{
    /// <summary>The store plugin's class on the native bridge.</summary>
    public const string StoreClass = "com.idleforge.billing.Store";
    /// <summary>The name the store's answers are sent to.</summary>
    public const string ObjectName = "ShopManager";

    /// <summary>Asks the store to sell a pack; the grant waits for its answer.</summary>
    public void BuyPack(string code) => World.Native.CallStatic(StoreClass, "purchase", code, ObjectName);

    /// <summary>The store's answer: the pack was paid. Granted as a mail's pack code is.</summary>
    public void OnPurchaseSucceeded(string code) => GetSpecial(code);

    /// <summary>The store's answer: no payment; nothing changes.</summary>
    public void OnPurchaseCancelled(string code) => Debug.Log($"The purchase of '{code}' was cancelled.");
}
