using IdleForge.Game.Battle;

namespace IdleForge.Game.Artifacts;

/// <summary>
/// A slot's first artifact entry, 10 a level: the weapon's critical damage (percent), or the
/// shield's and the pet's pocket-sum rate (per mille), for which the slot then counts every item
/// on its board. The artifact numbered 3 is the weapon's critical damage and never sets that flag.
/// </summary>
public class Artifact_04 : Artifact_03
{
    /// <summary>The number of the critical-damage artifact, which gives no pocket-sum term.</summary>
    public const int CriticalDamageNum = 3;

    // Scene settings.
    public PlayerWpState? _playerWpState;

    protected virtual int Entry => 1;

    protected virtual bool GivesPocketSum => _saveNum != CriticalDamageNum;

    public override IEnumerable<string> Targets => GivesPocketSum
        ? [ArtifactTargets.Slot(_playerWpState, Entry), ArtifactTargets.SlotFlag(_playerWpState)]
        : [ArtifactTargets.Slot(_playerWpState, Entry)];

    protected override void Upgrade(bool load)
    {
        if (_playerWpState == null)
        {
            Warn("its slot is not in the scene");
            return;
        }
        _playerWpState._artifactBonus[Entry] = TenPerLevel * _level;
        // Only ever set: another artifact never clears a slot's flag.
        if (_level > 0 && GivesPocketSum) _playerWpState._artifact = true;
        if (!load) _playerWpState.TotalValue();
    }
}
