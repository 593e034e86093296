/*
 * Answers every platform call with nothing, and HasAdType with false, so the SDK can run on a
 * development host.
 */
namespace IdleForge.Game.Ads.Sdk;

/// <summary>The platform of a development host, which has no native side.</summary>
public sealed class PlatEmpty : IPlat
{
    public override bool HasAdType(string platName, AdType type) => false;
    public override void ShowAd(int position, AdType type, AdDetail item) { }
    /// <summary>
    /// The callback is never invoked, so nothing may depend on a reply arriving.
    /// </summary>
    public override void GetAdConfig(Action<string> callback) { }
    public override void LoadAd(AdType poolType, IReadOnlyList<AdDetail> items) { }
    public override void setEventObjName(string name) { }
    public override void SendFirebaseLog(string category, string action) { }
    public override void SendFacebookLog(string eventName, string data) { }
    public override void log(string message) { }
}
