namespace IdleForge.Game.Artifacts;

/// <summary>A decimal percent a level off the make time; the game manager recomputes the make speed.</summary>
public class Artifact_18 : Artifact_00
{
    public override IEnumerable<string> Targets => ["gameManager._artifactSpeed"];

    protected override void Upgrade(bool load)
    {
        _gameManager.MakeCharges.SetArtifactSpeed(_calculNumFloat * _level);
        if (!load) _gameManager.MakeSpeedCalculate();
    }
}
