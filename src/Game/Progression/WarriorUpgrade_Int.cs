using System.Globalization;

namespace IdleForge.Game.Progression;

/// <summary>An upgrade whose value is a whole number: _initData + level × _calculNum; paid in gems at the linear price unless a subclass says otherwise.</summary>
public class WarriorUpgrade_Int : WarriorUpgrade
{
    public int _initData;
    public int _calculNum = 1;

    /// <summary>The value at a level, which the row shows and the effect applies.</summary>
    public int ValueAt(int level) => _initData + level * _calculNum;

    protected override double PriceAt(int level) => UpgradePrices.Linear(level);

    protected override string ValueText(int level, bool atMax) => ValueAt(level).ToString(CultureInfo.CurrentCulture);
}
