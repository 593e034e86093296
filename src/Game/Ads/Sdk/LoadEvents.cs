using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>
/// The receiver of the native side's load and show messages on "__dynamic_event__". Each message
/// becomes an <see cref="EventData"/> and is raised on one of the static events; the position is
/// where the unit was last shown, 0 when it has not been shown in this process.
/// </summary>
[ResetOnNewWorld]
public sealed class LoadEvents : Component
{
    public const string ObjectName = "__dynamic_event__";

    public static event Action<bool, EventData>? LoadResultEvent;
    public static event Action<int, EventData>? ShowEvent;
    public static event Action<int, EventData>? CloseEvent;
    public static event Action<bool, int, EventData>? PlayResultEvent;

    protected override void Awake() => GameObject.DontDestroyOnLoad = true;

    public void onLoadSuccess(string text) => LoadResultEvent?.Invoke(true, parse(text));
    public void onLoadFail(string text) => LoadResultEvent?.Invoke(false, parse(text));
    public void onStartShow(string text) => Raise(ShowEvent, text);
    public void onClose(string text) => Raise(CloseEvent, text);
    public void onPlaySuccess(string text) => RaisePlay(true, text);
    public void onPlayFail(string text) => RaisePlay(false, text);

    public static EventData parse(string? text)
    {
        var data = new EventData { type = AdType.AD, poolType = AdType.AD };
        var json = JsonExtension.ParseObject(text);
        if (json == null) return data;
        var revert = JsonExtension.optJson(json, "revert");
        if (revert != null)
        {
            data.channel = JsonExtension.optString(revert, "channel", "");
            data.unit = JsonExtension.optString(revert, "unit", "");
            data.type = (AdType)JsonExtension.optInt(revert, "unitType", -1);
            data.poolType = (AdType)JsonExtension.optInt(revert, "pool", -1);
        }
        data.code = JsonExtension.optInt(json, "code", 0);
        data.message = JsonExtension.optString(json, "msg", "");
        return data;
    }

    private static void Raise(Action<int, EventData>? handlers, string text)
    {
        if (handlers == null) return;
        var data = parse(text);
        handlers(__InternalHelper.getPos(data.channel, data.unit), data);
    }

    private static void RaisePlay(bool ok, string text)
    {
        var handlers = PlayResultEvent;
        if (handlers == null) return;
        var data = parse(text);
        handlers(ok, __InternalHelper.getPos(data.channel, data.unit), data);
    }
}
