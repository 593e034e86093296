using IdleForge.Game.Board;

namespace IdleForge.Game.Artifacts;

/// <summary>The star board's bonus chance, one per 200 a level (shown in percent).</summary>
public class Artifact_15 : Artifact_00
{
    // Scene settings.
    public EquipStar? _equipStar;

    public override IEnumerable<string> Targets => ["equipStar._bonusStar[1]"];

    protected override void Upgrade(bool load)
    {
        if (_equipStar != null) _equipStar.SetArtifactBonus(_level);
        else Warn("the star board is not in the scene");
    }
}
