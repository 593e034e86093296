namespace IdleForge.Game.Artifacts;

/// <summary>The anvil skill runs 180 s and 2.4 s more a level.</summary>
public class Artifact_19 : Artifact_00
{
    private const float BaseSeconds = 180;
    private const float SecondsPerLevel = 2.4f;

    public override IEnumerable<string> Targets => ["gameManager._anvilSkillTime"];

    protected override void Upgrade(bool load) => _gameManager.MakeSkills.SetAnvilRunTime(SecondsPerLevel * _level + BaseSeconds);
}
