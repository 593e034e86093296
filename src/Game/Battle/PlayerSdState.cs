namespace IdleForge.Game.Battle;

/// <summary>The shield slot: the warrior's hit points, on a fixed base of 1500.</summary>
public sealed class PlayerSdState : PlayerWpState
{
    public const double BaseHp = 1500;

    protected override double PocketSumRate => _artifactBonus[1];

    public override void TotalValue()
    {
        // The suit factor is part of the rounded product here, and applies without a test.
        var shown = BattleMath.R(RecordBase() * BonusProduct() * _gameManager._SuitAttr);
        _playerState.SetHitPoints(BattleMath.Finite((shown + BaseHp) * WarriorFactor));
        Show(BattleMath.Finite(shown * WarriorFactor));
    }
}
