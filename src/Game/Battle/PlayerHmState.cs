namespace IdleForge.Game.Battle;

/// <summary>The hat slot: lightning damage, and the magic thunder's, twenty times stronger.</summary>
public sealed class PlayerHmState : PlayerWpState
{
    public override void TotalValue()
    {
        var lightning = BattleMath.R(RecordBase() * BonusProduct() * BattleMath.Percent(_upGradeBonus));
        var thunder = lightning * 20 * BattleMath.Percent(_artifactBonus[1]);
        _playerState.SetLightningDamage(BattleMath.Finite(lightning * WarriorFactor * SuitFactor), BattleMath.Finite(thunder * WarriorFactor * SuitFactor));
        Show(_playerState._lightningDmg);
    }
}
