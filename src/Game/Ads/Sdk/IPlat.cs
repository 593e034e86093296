using System.Text.Json.Nodes;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>The SDK's calls into the native side.</summary>
public abstract class IPlat
{
    /// <summary>Whether the native side can load units of that type from that network.</summary>
    public abstract bool HasAdType(string platName, AdType type);
    public abstract void ShowAd(int position, AdType type, AdDetail item);
    /// <summary>Asks for the ad configuration; the reply text (possibly empty) reaches the callback on a later frame.</summary>
    public abstract void GetAdConfig(Action<string> callback);
    public abstract void LoadAd(AdType poolType, IReadOnlyList<AdDetail> items);
    public abstract void setEventObjName(string name);
    public abstract void SendFirebaseLog(string category, string action);
    public abstract void SendFacebookLog(string eventName, string data);
    public abstract void log(string message);

    /// <summary>The unit as the native side takes it, keys in their fixed order.</summary>
    public JsonObject ToJson(AdType poolType, AdDetail detail) => new()
    {
        ["channel"] = detail.mAdPlat,
        ["type"] = (int)detail.mAdUnitType,
        ["appId"] = detail.mAdAppID,
        ["appKey"] = detail.mAdAppKey,
        ["unit"] = detail.mAdUnitID,
        ["bottom"] = detail.bottom,
        ["bgColor"] = detail.bgColor,
        ["revert"] = detail.toJson(poolType),
    };
}
