namespace IdleForge.Game.Shop;

/// <summary>The coin part of the starter pack: it follows the coin recomputation but has no buy button of its own.</summary>
public sealed class SpecialShopItem : ShopItem
{
    protected override void Subscribe() => OnEnableCoin.CheckCoinEvent += CheckCoin;

    protected override void Unsubscribe() => OnEnableCoin.CheckCoinEvent -= CheckCoin;

    /// <summary>Pays the starter coins, computed now so that a pack granted before the shop was ever shown pays its full pile.</summary>
    public override void Upgrade()
    {
        CheckCoin();
        base.Upgrade();
    }
}
