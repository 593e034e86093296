using IdleForge.Game.Battle;

namespace IdleForge.Game.Progression;

/// <summary>The coin bonus ("WUp12"): the upgrade's percent on the coins of a kill, which the spawner then recomputes.</summary>
public class WarriorUpgrade_AddCoin : WarriorUpgrade_MakeBonus
{
    protected Generator? _generator;

    protected override void Awake()
    {
        base.Awake();
        _generator = _locator._generator;
    }

    protected override void Upgrade(bool load)
    {
        _gameManager._getCoinRate[0] = ValueAt(_level);
        _generator?.MonsterCoinCalculate();
    }
}
