using IdleForge.Game.Battle;

namespace IdleForge.Game.Progression;

/// <summary>The move speed ("WUp9"): the upgrade's percent of the walk; coins at base 1.51, with an ad offer.</summary>
public class WarriorUpgrade_MoveSpeed : WarriorUpgrade_AttackSpeed
{
    protected override double PriceAt(int level) => UpgradePrices.Exponential(1.51, level);

    protected override void Upgrade(bool load) => _playerState.SetMoveSpeedRate(PlayerState.UpgradeShare, ValueAt(_level));
}
