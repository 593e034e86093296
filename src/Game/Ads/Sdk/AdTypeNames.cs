using System.Globalization;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>How pools and unit kinds are written into keys and event names.</summary>
public static class AdTypeNames
{
    /// <summary>The enum name for a known kind, the decimal number for any other value.</summary>
    public static string KeyName(AdType type) =>
        Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString(CultureInfo.InvariantCulture);

    public static string Number(AdType type) => ((int)type).ToString(CultureInfo.InvariantCulture);
}
