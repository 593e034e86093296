using System.Text.Json.Nodes;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>One ad unit of a pool, as the configuration lists it.</summary>
public sealed class AdDetail
{
    public string mAdPlat = "";
    public float mAdUnitECPM;
    public int mAdUnitLimit;
    public AdType mAdUnitType;
    public string mAdAppID = "";
    public string mAdAppKey = "";
    public string mAdUnitID = "";
    public bool bottom;
    /// <summary>Null until the unit is first shown.</summary>
    public string? bgColor;

    /// <summary>The record the native side echoes back in every message about this unit.</summary>
    public JsonObject toJson(AdType poolType) => new()
    {
        ["channel"] = mAdPlat,
        ["ecpm"] = mAdUnitECPM,
        ["limit"] = mAdUnitLimit,
        ["unitType"] = (int)mAdUnitType,
        ["appId"] = mAdAppID,
        ["appKey"] = mAdAppKey,
        ["unit"] = mAdUnitID,
        ["pool"] = (int)poolType,
    };

    public override string ToString() =>
        $"广告平台[{mAdPlat}] 广告类型[{mAdUnitType}] 广告ID[{mAdAppID}] 广告单元[{mAdUnitID}] 日上限[{mAdUnitLimit}] ECPM[{mAdUnitECPM.ToString(System.Globalization.CultureInfo.InvariantCulture)}] ";
}
