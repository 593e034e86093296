namespace IdleForge.Game.Artifacts;

/// <summary>The percent chance that a swing is a double attack, one a level.</summary>
public class Artifact_14 : Artifact_00
{
    public override IEnumerable<string> Targets => ["warrior._doubleAttackRate"];

    protected override void Upgrade(bool load) => _playerState._doubleAttackRate = _level;
}
