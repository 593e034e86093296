namespace IdleForge.Game.Progression;

/// <summary>The lightning power ("WUp2"): the hat slot's upgrade bonus in percent; coins at base 1.43.</summary>
public class WarriorUpgrade_Magic : WarriorUpgrade_MakeMax
{
    protected override double PriceAt(int level) => UpgradePrices.Exponential(1.43, level);

    protected override void Upgrade(bool load)
    {
        if (_playerWpState == null) return;
        _playerWpState._upGradeBonus = ValueAt(_level);
        _playerWpState.TotalValue();
    }
}
