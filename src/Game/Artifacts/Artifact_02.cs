namespace IdleForge.Game.Artifacts;

/// <summary>The rage length: crazy mode from the skill button lasts 15 s and one more a level.</summary>
public class Artifact_02 : Artifact_00
{
    private const float BaseSeconds = 15;

    public override IEnumerable<string> Targets => ["warrior._crazyModeTime"];

    protected override void Upgrade(bool load) => _playerState.Skills._crazyModeTime = _level + BaseSeconds;
}
