using System.Globalization;
using IdleForge.Game.Battle;

namespace IdleForge.Game.Artifacts;

/// <summary>Names of the slot fields that artifacts write, by slot kind, for the check that no two artifacts share one.</summary>
internal static class ArtifactTargets
{
    public static string Slot(PlayerWpState? slot, int entry) => $"slot{Kind(slot)}._artifactBonus[{entry.ToString(CultureInfo.InvariantCulture)}]";

    public static string SlotFlag(PlayerWpState? slot) => $"slot{Kind(slot)}._artifact";

    private static string Kind(PlayerWpState? slot) => slot == null ? "?" : slot._type.ToString(CultureInfo.InvariantCulture);
}
