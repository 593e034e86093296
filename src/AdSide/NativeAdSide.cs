using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdleForge.Engine.Core;
using IdleForge.Engine.Native;

namespace IdleForge.AdSide;

/// <summary>
/// A desktop stand-in of the publisher SDK's native side, registered on the engine's bridge. It
/// serves the ad configuration, loads units after a short delay and plays an ad as an overlay.
/// As an ad on a phone takes the screen, the overlay pauses the app until the ad ends (the
/// game's own pause and resume run) and ticks on the idle frames meanwhile. Every answer goes
/// back as a bridge message on a later frame, after the resume. Each message about a unit
/// carries the unit's "revert" record exactly as the game sent it, and every show ends with one
/// play result followed by one close.
/// </summary>
public sealed class NativeAdSide : INativeClass
{
    public const string ClassName = "com.qw.sdk.AdAPIV2";

    public static readonly string ShippedConfigPath = Path.Combine(AppContext.BaseDirectory, "Data", "AdSide", "ad_config.json");

    private readonly World _world;
    private readonly AdSideOptions _options;
    private readonly List<PendingMessage> _pending = new();
    private readonly List<PendingMessage> _due = new();
    private string? _eventObject;
    private PlayingAd? _playing;

    private NativeAdSide(World world, AdSideOptions options)
    {
        _world = world;
        _options = options;
    }

    public AdSideScript Script { get; } = new();
    public List<NativeCall> Calls { get; } = new();
    public List<SentMessage> Sent { get; } = new();

    /// <summary>The overlay of the ad on screen, if any.</summary>
    public AdOverlay? Overlay => _playing?.Overlay;

    public bool IsPlaying => _playing != null;

    /// <summary>Creates the stand-in, registers it under the native class name and ticks it at every frame start.</summary>
    public static NativeAdSide Register(World world, AdSideOptions? options = null)
    {
        var side = new NativeAdSide(world, options ?? new AdSideOptions());
        world.Native.Register(ClassName, side);
        world.FrameStarted += side.Tick;
        return side;
    }

    public string? Call(string method, IReadOnlyList<string> arguments)
    {
        Calls.Add(new NativeCall(method, arguments.ToArray()));
        switch (method)
        {
            case "hasAdType":
                return _options.Supports(Argument(arguments, 0), IntArgument(arguments, 1)) ? "true" : "false";
            case "getAdConfig":
                ReplyConfig(Argument(arguments, 0), Argument(arguments, 1));
                return null;
            case "setEventObjName":
                _eventObject = Argument(arguments, 0);
                return null;
            case "LoadAd":
                Load(Argument(arguments, 1));
                return null;
            case "ShowAd":
                Show(Argument(arguments, 1));
                return null;
            case "sendFirebaseLog":
                Forward("firebase", Argument(arguments, 0), Argument(arguments, 1));
                return null;
            case "sendFacebookLog":
                Forward("facebook", Argument(arguments, 0), Argument(arguments, 1));
                return null;
            case "log":
                Debug.Log("Ad side: " + Argument(arguments, 0));
                return null;
            default:
                Debug.LogWarning($"Ad side: no method '{method}'.");
                return null;
        }
    }

    /// <summary>The skip button: the ad on screen ends as a failed play.</summary>
    public void SkipAd()
    {
        if (_playing != null) EndShow(watched: false);
    }

    private void ReplyConfig(string objectName, string method)
    {
        var text = _options.ConfigReply switch
        {
            ConfigReply.Serve => ConfigText(),
            ConfigReply.Empty => "",
            ConfigReply.StatusZero => WithStatusZero(ConfigText()),
            _ => null,
        };
        if (text != null) Queue(objectName, method, text, _options.ReplySeconds);
    }

    private void Load(string unitsJson)
    {
        if (ParseNode(unitsJson) is not JsonArray units)
        {
            Debug.LogWarning("Ad side: LoadAd without a list of units.");
            return;
        }
        foreach (var unit in units.OfType<JsonObject>())
        {
            var outcome = _options.Scripted ? Script.LoadOf(Text(unit, "channel"), Text(unit, "unit")) : LoadOutcome.Success;
            if (outcome == LoadOutcome.Silent) continue;
            var ok = outcome == LoadOutcome.Success;
            QueueEvent(ok ? "onLoadSuccess" : "onLoadFail", unit, _options.LoadSeconds, ok ? "loaded" : "no fill");
        }
    }

    private void Show(string unitJson)
    {
        if (_options.Scripted && Script.ThrowOnShow) throw new InvalidOperationException("Ad side: scripted show failure.");
        if (ParseNode(unitJson) is not JsonObject unit)
        {
            Debug.LogWarning("Ad side: ShowAd without a unit.");
            return;
        }
        QueueEvent("onStartShow", unit, 0f, "");
        if (_playing != null)
        {
            // One ad at a time: a second show ends at once as a failed play.
            QueueEvent("onPlayFail", unit, 0f, "another ad is playing");
            QueueEvent("onClose", unit, 0f, "");
            return;
        }
        if (_options.Scripted)
        {
            var outcome = Script.NextPlay();
            if (outcome == PlayOutcome.Silent) return;
            if (outcome != PlayOutcome.ResultLost)
                QueueEvent(outcome == PlayOutcome.Success ? "onPlaySuccess" : "onPlayFail", unit, _options.AdSeconds, "");
            QueueEvent("onClose", unit, _options.AdSeconds, "");
            return;
        }
        _playing = new PlayingAd(unit, new AdOverlay(_world, Text(unit, "channel"), _options.AdSeconds, SkipAd));
        _world.Pause(true);
    }

    private void EndShow(bool watched)
    {
        var playing = _playing!;
        _playing = null;
        playing.Overlay.Close();
        _world.Pause(false);
        QueueEvent(watched ? "onPlaySuccess" : "onPlayFail", playing.Unit, 0f, watched ? "" : "skipped");
        QueueEvent("onClose", playing.Unit, 0f, "");
    }

    private void Tick(float realDelta)
    {
        var frame = _world.Time.FrameCount;
        var now = _world.Time.RealTime;
        // Every frame, nearly always with nothing due: a plain loop into a kept list allocates nothing.
        _due.Clear();
        foreach (var message in _pending)
            if (message.IsDue(frame, now)) _due.Add(message);
        foreach (var message in _due)
        {
            _pending.Remove(message);
            Sent.Add(new SentMessage(message.ObjectName, message.Method, message.Text));
            _world.Native.SendMessage(message.ObjectName, message.Method, message.Text);
        }
        if (_playing == null) return;
        // Something else resumed the app (the window got its focus back): the ad still has the screen.
        _world.Pause(true);
        if (_playing.Overlay.Advance(realDelta)) EndShow(watched: true);
    }

    private void QueueEvent(string method, JsonObject unit, float delaySeconds, string message)
    {
        if (_eventObject == null)
        {
            Debug.LogWarning($"Ad side: {method} dropped, no event object was named.");
            return;
        }
        var body = new JsonObject
        {
            ["code"] = method is "onLoadFail" or "onPlayFail" ? 1 : 0,
            ["msg"] = message,
            ["revert"] = unit["revert"]?.DeepClone(),
        };
        Queue(_eventObject, method, body.ToJsonString(), delaySeconds);
    }

    private void Queue(string objectName, string method, string text, float delaySeconds) =>
        _pending.Add(new PendingMessage(objectName, method, text, _world.Time.RealTime + delaySeconds, _world.Time.FrameCount + 1));

    private string ConfigText()
    {
        if (_options.ConfigText != null) return _options.ConfigText;
        if (File.Exists(ShippedConfigPath)) return File.ReadAllText(ShippedConfigPath);
        Debug.LogWarning($"Ad side: no configuration at '{ShippedConfigPath}'; replying empty.");
        return "";
    }

    private static string WithStatusZero(string config)
    {
        if (ParseNode(config) is not JsonObject json) return config;
        json["status"] = 0;
        return json.ToJsonString();
    }

    private void Forward(string service, string eventName, string value) =>
        _world.Services.Analytics.Send(eventName, new Dictionary<string, string> { ["service"] = service, ["value"] = value });

    private static JsonNode? ParseNode(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Text(JsonObject json, string key) =>
        json[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : "";

    private static string Argument(IReadOnlyList<string> arguments, int index) => index < arguments.Count ? arguments[index] : "";

    private static int IntArgument(IReadOnlyList<string> arguments, int index) =>
        int.TryParse(Argument(arguments, index), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : -1;

    private sealed record PlayingAd(JsonObject Unit, AdOverlay Overlay);
}
