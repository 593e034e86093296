using System.Globalization;

namespace IdleForge.Game.Progression;

/// <summary>
/// An upgrade whose value is a decimal: _initDataFloat + level × _calculNumFloat, shown with two
/// decimals (three, scaled by the current make-speed factor, when it is a make time). As the
/// base of its own row it sets the seconds per make charge, paid in coins at base 1.688.
/// </summary>
public class WarriorUpgrade_MakeTime : WarriorUpgrade
{
    public float _initDataFloat;
    public float _calculNumFloat;
    /// <summary>The value is a make time: three decimals, scaled by the make-speed factor below the maximum.</summary>
    public bool _makeTime;

    public override bool PaidInCoins => true;

    /// <summary>The value at a level from the scene settings: the make time this row applies and shows.</summary>
    public float ValueAt(int level) => _initDataFloat + level * _calculNumFloat;

    /// <summary>The value the row shows at a level; a rate upgrade shows the rate its effect sets.</summary>
    protected virtual float ShownAt(int level) => ValueAt(level);

    protected override double PriceAt(int level) => UpgradePrices.Exponential(1.688, level);

    /// <summary>The display pattern of the value.</summary>
    protected virtual string ValueFormat => _makeTime ? "{0:0.###}" : "{0:0.##}";

    protected override string ValueText(int level, bool atMax)
    {
        var value = ShownAt(level);
        if (_makeTime && !atMax) value *= SpeedFactor();
        return string.Format(CultureInfo.CurrentCulture, ValueFormat, value);
    }

    /// <summary>The share of a make time left after the artifact and pack speed-ups.</summary>
    private float SpeedFactor()
    {
        var packs = _playerState._masterSpeed + _playerState._starterSpeed;
        return 1 - (_gameManager.MakeCharges.ArtifactSpeed + packs) * 0.01f;
    }

    /// <summary>The make speed was recomputed: the shown times follow.</summary>
    public void CalCulText() => CheckMaxLevel();

    protected override void Awake()
    {
        base.Awake();
        if (_makeTime) _gameManager.MakeCharges.MakeSpeedChanged += CalCulText;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_makeTime) _gameManager.MakeCharges.MakeSpeedChanged -= CalCulText;
    }

    protected override void Upgrade(bool load)
    {
        _gameManager.MakeCharges.SetBaseMakeTime(ValueAt(_level));
        if (!load) _gameManager.MakeSpeedCalculate();
    }
}
