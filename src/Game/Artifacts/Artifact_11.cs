namespace IdleForge.Game.Artifacts;

/// <summary>The coins of a kill, a whole percent step a level; the spawner recomputes the kill's pay. The offline revenue reads the same share.</summary>
public class Artifact_11 : Artifact_03
{
    public override IEnumerable<string> Targets => ["gameManager._getCoinRate[1]"];

    protected override void Upgrade(bool load)
    {
        _gameManager._getCoinRate[1] = _calculNum * _level;
        if (!load) _generator?.MonsterCoinCalculate();
    }
}
