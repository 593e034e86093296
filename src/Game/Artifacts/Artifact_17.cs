namespace IdleForge.Game.Artifacts;

/// <summary>The lightning chance per attack clip: 50 out of 500 with the artifact, and one more a level.</summary>
public class Artifact_17 : Artifact_00
{
    private const int BaseRate = 50;

    public override IEnumerable<string> Targets => ["warrior._lightningRate"];

    protected override void Upgrade(bool load) => _playerState._lightningRate = _level + BaseRate;
}
