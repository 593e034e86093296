using IdleForge.Game.Battle;

namespace IdleForge.Game.Artifacts;

/// <summary>The warrior's move speed, one percent a level; the walk and the spawner follow at once.</summary>
public class Artifact_12 : Artifact_03
{
    public override IEnumerable<string> Targets => ["warrior._moveSpeedRate[1]"];

    protected override void Upgrade(bool load) => _playerState.SetMoveSpeedRate(PlayerState.ArtifactShare, _level);
}
