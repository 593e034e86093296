using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Shop;

/// <summary>The router's shop action whose body is more than a call.</summary>
public static class ShopActions
{
    /// <summary>With the gems at hand while the ad buff of that kind runs: the warning, and the buy button stays usable; else the purchase (37).</summary>
    internal static void BuyBuffUnlessAdBuffRuns(BtnAni router)
    {
        if (router._shopBuff is not { } buff) return;
        if (router.Game.Wallet.Diamond >= buff._price && buff._adBuffIcon is { ActiveInHierarchy: true })
        {
            router.PopUps?.BuffMailClick(true);
            if (buff.BuyButton != null) buff.BuyButton.Interactable = true;
            return;
        }
        buff.CheckPrice();
    }
}
