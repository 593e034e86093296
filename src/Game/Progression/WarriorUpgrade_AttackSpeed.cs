using IdleForge.Game.Battle;

namespace IdleForge.Game.Progression;

/// <summary>The attack speed ("WUp8"): the upgrade's percent of the swing speed; coins at base 1.49, with an ad offer.</summary>
public class WarriorUpgrade_AttackSpeed : WarriorUpgrade_MakeFastRatePlus
{
    public override bool PaidInCoins => true;

    protected override double PriceAt(int level) => UpgradePrices.Exponential(1.49, level);

    protected override void Upgrade(bool load) => _playerState.SetAttackSpeedRate(PlayerState.UpgradeShare, ValueAt(_level));
}
