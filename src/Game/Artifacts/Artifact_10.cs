using IdleForge.Game.Battle;

namespace IdleForge.Game.Artifacts;

/// <summary>The warrior's attack speed, one percent a level; the swing follows at once.</summary>
public class Artifact_10 : Artifact_03
{
    public override IEnumerable<string> Targets => ["warrior._attackSpeedRate[1]"];

    protected override void Upgrade(bool load) => _playerState.SetAttackSpeedRate(PlayerState.ArtifactShare, _level);
}
