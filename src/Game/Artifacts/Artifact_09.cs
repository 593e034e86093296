namespace IdleForge.Game.Artifacts;

/// <summary>The boss's damage is cut by a decimal percent a level.</summary>
public class Artifact_09 : Artifact_00
{
    public override IEnumerable<string> Targets => ["spawner._artifactBonus"];

    protected override void Upgrade(bool load)
    {
        if (_generator != null) _generator._artifactBonus = _calculNumFloat * _level;
        else Warn("the spawner is not in the scene");
    }
}
