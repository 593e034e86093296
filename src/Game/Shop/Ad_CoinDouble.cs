/*
 * Puts the percentage that the base class passes when a buff starts or ends into the game manager,
 * then has the generator recompute monster coins from it.
 */
using IdleForge.Game.Battle;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Shop;

/// <summary>The coin buff: raises the coins per kill.</summary>
public sealed class Ad_CoinDouble : Ad_MakeDouble
{
    private Generator? _generator;

    protected override void Awake()
    {
        base.Awake();
        _generator = ParentComponent.Of(this)._generator;
    }

    protected override void ApplyRate(int percent)
    {
        _gameManager._rewardCoin = percent;
        _generator?.MonsterCoinCalculate();
    }
}
