using System.Globalization;

namespace IdleForge.Game.Artifacts;

/// <summary>
/// One entry of the merge-jump table, a whole per-2000 step a level (shown in percent): entry 0
/// the extra two-level chance, entry 1 the three-level chance. The number is the table's index,
/// not a board kind: a number outside the table writes nothing and warns.
/// </summary>
public class Artifact_16 : Artifact_00
{
    // Scene settings.
    public int _number;

    public override IEnumerable<string> Targets => ["gameManager._makeFastRateArt[" + _number.ToString(CultureInfo.InvariantCulture) + "]"];

    protected override void Upgrade(bool load)
    {
        if (!_gameManager.Maker.SetArtifactJumpChance(_number, _calculNum * _level))
            Warn($"its number {_number} is no entry of the two-entry jump table");
    }

    protected override string DecimalFormat => "0.##";
}
