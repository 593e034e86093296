using System.Globalization;

namespace IdleForge.Game.Artifacts;

/// <summary>
/// The base of the artifacts whose shown values are decimals, the start value plus a step a
/// level; itself the boss-rage artifact: the percent chance that a boss starts crazy mode, one a level.
/// </summary>
public class Artifact_00 : Artifact_03
{
    // Scene settings.
    public float _initDataFloat;
    public float _calculNumFloat;

    public override IEnumerable<string> Targets => ["spawner._crazyModeRate"];

    protected override void Upgrade(bool load)
    {
        if (_generator != null) _generator._crazyModeRate = _level;
        else Warn("the spawner is not in the scene");
    }

    public override string InfoText(int level) => ShownValue(level).ToString(DecimalFormat, CultureInfo.InvariantCulture);

    protected float ShownValue(int level) => _initDataFloat + _calculNumFloat * level;

    protected virtual string DecimalFormat => "0.#";
}
