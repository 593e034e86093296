using IdleForge.Engine.Core;

namespace IdleForge.Game.Shop;

/// <summary>On the shop panel: each time it is shown, the shop items recompute their coin piles.</summary>
[ResetOnNewWorld]
public sealed class OnEnableCoin : Component
{
    public delegate void ShopCoinEventHandler();

    public static event ShopCoinEventHandler? CheckCoinEvent;

    protected override void OnEnable() => CheckCoinEvent?.Invoke();

    /// <summary>Recomputes every coin pile now (the starter pack pays its pile even before the panel was ever shown).</summary>
    public static void Recompute() => CheckCoinEvent?.Invoke();
}
