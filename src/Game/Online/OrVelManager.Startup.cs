using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Game.Guide;
using IdleForge.Game.Progression;
using ResultType = IdleForge.Game.Online.PlayORVEL.ResultType;

namespace IdleForge.Game.Online;

// The start-up once the save is loaded: the offline steps at every start, then, when the network
// is reachable, the online steps behind an access request, once the first-play guide is over (in a
// new player's first session, as soon as it ends).
public sealed partial class OrVelManager
{
    /// <summary>The offline revenue, whose pop-up the offline start-up offers first.</summary>
    public WarriorUpgrade_OffAddCoin? _offAddCoin;
    /// <summary>The save data of the last load; null after a restore, which raises no load.</summary>
    private SaveData? _saveData;
    /// <summary>
    /// Requests made while the start-up's access request runs: its reply replaces the device's
    /// token, so a request sent meanwhile with the old one would be refused. They go out after it.
    /// </summary>
    private List<Action>? _afterStartup;

    /// <summary>Runs from Start, after every load phase and the time away have been handed out.</summary>
    private void RunStartup()
    {
        Init();
        if (!World.Services.Reachability.IsReachable) return;
        if (RunningGuide() is { } guide) guide.Finished += OnGuideFinished;
        else BeginOnlineStartup();
    }

    private void OnGuideFinished()
    {
        if (World.Services.Reachability.IsReachable) BeginOnlineStartup();
    }

    /// <summary>The offline start-up: the offline revenue's pop-up, then the VIP time kept in the save.</summary>
    public void Init()
    {
        _offAddCoin?.NewsPopUpEnd();
        if (_saveData == null || Locator._shopManager is not { } shop) return;
        shop.CheckVipStork(_saveData);
        if (VipRewardClaimedOn(VipRewardDay())) shop._vipGetBuffBtn?.SetActive(false);
    }

    /// <summary>
    /// The online start-up, the reply of the access request. Without success nothing more runs:
    /// the offline steps already ran at this start.
    /// </summary>
    public void OnInit(Dictionary<string, object> reply)
    {
        ReleaseStartupWaiters();
        if (StatusOf(reply) != ResultType.SUCCESS)
        {
            Debug.Log($"Online start-up skipped: {reply.GetValueOrDefault("message")}.");
            // A device the backend no longer takes for the player is told so, once.
            if (reply.GetValueOrDefault("message") is BackendRefusals.DeviceMoved or BackendRefusals.UnknownDevice) Fail(reply);
            return;
        }
        PostboxItem(false);
        ReadGameInfo();
        ResumeSubscriptions(reply);
        SubmitRankingAtStart();
    }

    private void BeginOnlineStartup()
    {
        // Quiet: a start-up that cannot go out shows nothing, nor does one the backend has refused
        // this device for already; the player's own requests still say why.
        if (string.IsNullOrEmpty(gameUUID) || string.IsNullOrEmpty(gameNickname) || Identity.IsUnlinked(gameUUID)) return;
        _playORVEL.SetInfo(gameUUID, gameNickname, versionCode);
        _afterStartup = [];
        _playORVEL.Init(OnInit);
    }

    /// <summary>True when the request was put off until the start-up's access reply.</summary>
    private bool WaitForStartup(Action request)
    {
        if (_afterStartup == null) return false;
        _afterStartup.Add(request);
        return true;
    }

    private void ReleaseStartupWaiters()
    {
        var waiting = _afterStartup ?? [];
        _afterStartup = null;
        foreach (var request in waiting) request();
    }

    /// <summary>The first-play guide while it runs in this scene; null once "PFir" is saved, or when it never ran.</summary>
    private PlayFirst? RunningGuide() =>
        _saveData?.Has("PFir") == true ? null : Transform.Root.GameObject.GetComponentInChildren<PlayFirst>(includeInactive: true) is { Running: true } guide ? guide : null;

    /// <summary>
    /// The VIP subscriptions the backend keeps. One that lasts longer than the VIP time the save
    /// kept takes its place; a shorter one leaves it, so that stork mails' extra time stays.
    /// </summary>
    private void ResumeSubscriptions(Dictionary<string, object> reply)
    {
        if (!reply.TryGetValue("postbox_subscription", out var value) || value is not List<Dictionary<string, object>> subscriptions) return;
        if (Locator._shopManager is not { } shop) return;
        foreach (var subscription in subscriptions)
        {
            if (!subscription.TryGetValue("ttl", out var ttlValue) || ttlValue is not double ttl || !double.IsFinite(ttl) || ttl <= 0) continue;
            var left = (float)Math.Min(ttl, shop._storkMaxTime);
            if (shop.VipOn && left <= shop._storkRemainTime) continue;
            shop.SetVip(false, left);
            shop.TimeSave();
        }
    }
}
