using IdleForge.Game.Battle;

namespace IdleForge.Game.Artifacts;

/// <summary>A slot's first artifact entry, a decimal step a level (on the hat: the magic thunder's bonus, percent); the slot recomputes.</summary>
public class Artifact_01 : Artifact_00
{
    // Scene settings.
    public PlayerWpState? _playerWpState;

    public override IEnumerable<string> Targets => [ArtifactTargets.Slot(_playerWpState, 1)];

    protected override void Upgrade(bool load)
    {
        if (_playerWpState == null)
        {
            Warn("its slot is not in the scene");
            return;
        }
        _playerWpState._artifactBonus[1] = _calculNumFloat * _level;
        if (!load) _playerWpState.TotalValue();
    }
}
