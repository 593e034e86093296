using IdleForge.Game.Battle;

namespace IdleForge.Game.Artifacts;

/// <summary>The critical-hit chance, a whole per-mille step a level (shown in percent).</summary>
public class Artifact_13 : Artifact_00
{
    public override IEnumerable<string> Targets => ["warrior._criticalRate[1]"];

    protected override void Upgrade(bool load) => _playerState._criticalRate[PlayerState.ArtifactShare] = _calculNum * _level;
}
