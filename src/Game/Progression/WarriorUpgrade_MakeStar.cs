namespace IdleForge.Game.Progression;

/// <summary>The star on make ("Up8"): the level + 100 per mille, + 130 with the warrior pack; shown in percent, pack included; coins at base 25.</summary>
public class WarriorUpgrade_MakeStar : WarriorUpgrade_MakeTime
{
    private const int BaseRate = 100;
    public const int WarriorPackBonus = 30;

    public static int RateAt(int level, bool warriorPack) => level + BaseRate + (warriorPack ? WarriorPackBonus : 0);

    private int Rate(int level) => RateAt(level, _playerState.Roster._warriorPack);

    protected override string ValueFormat => "{0:0.#}";

    protected override double PriceAt(int level) => UpgradePrices.Exponential(25, level);

    protected override float ShownAt(int level) => UpgradeUnits.Percent(Rate(level), 1000);

    protected override void Upgrade(bool load) => _gameManager.Maker.SetStarChance(Rate(_level));

    /// <summary>The warrior pack came or went: the level applies again and the row follows, nothing paid or saved.</summary>
    public void SetWarrior()
    {
        Upgrade(false);
        CheckMaxLevel();
    }
}
