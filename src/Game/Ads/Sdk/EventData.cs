namespace IdleForge.Game.Ads.Sdk;

/// <summary>One message of the native side, read from its echoed "revert" record, "code" and "msg".</summary>
public sealed class EventData
{
    public string channel = "";
    public string unit = "";
    public AdType type;
    public AdType poolType;
    public int code;
    public string message = "";
}
