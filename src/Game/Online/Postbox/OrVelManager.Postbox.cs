using System.Collections;
using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Shop;
using ResultType = IdleForge.Game.Online.PlayORVEL.ResultType;

namespace IdleForge.Game.Online;

// The postbox: the mail screen's rows, claims and their grants, coupons (a redeemed coupon
// becomes a mail in the player's own postbox), the VIP daily reward and the VIP start. Every
// request takes its own reply callback, so a listing's reply can never reach a claim.
public sealed partial class OrVelManager
{
    public delegate void OrvelMailEventHandler();

    /// <summary>A claim starts: every row hides its claim button.</summary>
    public static event OrvelMailEventHandler? OrvelMailEventStart;
    /// <summary>A claim ended, whatever came of it: every claimable row shows its button again.</summary>
    public static event OrvelMailEventHandler? OrvelMailEventEnd;

    /// <summary>The mail screen's menu panel.</summary>
    public const int MailPanel = 7;
    /// <summary>Fail pop-up: the coupon was refused.</summary>
    public const int FailCoupon = 3;
    /// <summary>Days a coupon's mail waits in the postbox.</summary>
    public const short CouponMailDays = 99;
    public const int VipRewardGems = 200;
    public const int VipRewardMinutes = 60;
    /// <summary>Coupon mails that were earned but not yet delivered, as "code:count" joined by "|".</summary>
    public const string PendingCouponTag = "CpnMail";
    /// <summary>The day ("yyyy-MM-dd", by the clock the player cannot wind) of the last VIP daily reward.</summary>
    public const string VipRewardDayTag = "VipRwD";
    /// <summary>Claims sent and not yet granted, each with its claim id (<see cref="KeptClaims"/>).</summary>
    public const string KeptClaimsTag = "MailClm";

    /// <summary>Parent of the mail rows: the list's content.</summary>
    public Transform? _mailTr;
    public GameObject?[] _packMail = new GameObject?[4];
    public GameObject?[] _buffMail = new GameObject?[6];
    public GameObject? _storkMail, _noAdsMail, _coinMail, _diaMail;
    public GameObject?[] _goblinMail = new GameObject?[4];
    public GameObject?[] _achMail = new GameObject?[4];
    public RectOffset? _rectOffset;
    /// <summary>The x3 (shop) buffs for make, coins and speed.</summary>
    public ShopBuff?[] _shopBuff = new ShopBuff?[3];
    /// <summary>The x2 (ad) buffs for make, coins and speed.</summary>
    public Ad_MakeDouble?[] _ad_MakeDouble = new Ad_MakeDouble?[3];
    public InputField? _couponInputField;
    /// <summary>The mail button's mark: shown while the postbox holds mails.</summary>
    public GameObject? _mailMark;
    /// <summary>The mail screen's line for an empty postbox.</summary>
    public GameObject? _noMailText;

    private readonly WaitForSeconds _vipPackWait = new(1f);
    private readonly WaitForSeconds _vipStartWait = new(0.2f);
    /// <summary>Only the reply of the latest listing rebuilds the rows.</summary>
    private int _listingSerial;
    private KeptClaims? _keptClaims;

    private KeptClaims Claims => _keptClaims ??= new KeptClaims(this, _saveFileName + KeptClaimsTag);

    /// <summary>The rows listed now, in order.</summary>
    public IEnumerable<Mail> MailRows =>
        _mailTr?.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf && !g.IsDestroyed).Select(g => g.GetComponent<Mail>()).OfType<Mail>() ?? [];

    private ParentComponent Locator => ParentComponent.Of(this);
    private GameObject? Loading => _popUpManager?._loadingPopUp;

    // Listing.

    /// <summary>
    /// Lists the postbox; with click true it first opens the mail screen. Undelivered coupon mails
    /// and claims whose reply was lost are sent first.
    /// </summary>
    public void PostboxItem(bool click)
    {
        if (!World.Services.Reachability.IsReachable)
        {
            Fail(FailNoNetwork);
            return;
        }
        if (click) Locator._mainMenu?.ClickMainBtn(MailPanel);
        List(Loading);
    }

    private void List(GameObject? busy)
    {
        if (!BeginRequest(checkReachable: false, busy, checkIdentity: true)) return;
        var serial = ++_listingSerial;
        WithToken(busy, () => SendPendingCouponMails(() => SendKeptClaims(() => _playORVEL.PostboxItem(reply => OnPostboxItem(reply, serial, busy)))));
    }

    private void OnPostboxItem(Dictionary<string, object> reply, int serial, GameObject? busy)
    {
        if (serial != _listingSerial) return;
        if (!Succeeded(reply, busy)) return;
        var records = reply.TryGetValue("item", out var items) && items is List<Dictionary<string, object>> list ? list : [];
        RebuildRows(records);
    }

    private void RebuildRows(List<Dictionary<string, object>> records)
    {
        if (_mailTr == null) return;
        foreach (var child in _mailTr.Children.ToList())
        {
            // Off at once, so that the old rows stop listening before the new ones come.
            child.GameObject.SetActive(false);
            World.Destroy(child.GameObject);
        }
        var known = new List<(GameObject Template, Dictionary<string, object> Record)>();
        foreach (var record in records)
        {
            var code = TextOf(record, "item_code");
            if (Template(code) is { } template) known.Add((template, record));
            // One mail the game does not know must not hide the others.
            else Debug.LogWarning($"Postbox: mail '{TextOf(record, "uid")}' has the unknown code '{code}'; its row is skipped.");
        }
        var pitch = RectOffset.Pitch(known.Count);
        for (var i = 0; i < known.Count; i++)
        {
            var (template, record) = known[i];
            var row = World.Instantiate(template, _mailTr, active: false);
            row.Transform.LocalScale = Vector3One;
            if (row.RectTransform is { } rect) rect.Place(new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0, -(i + 0.5f) * pitch), rect.SizeDelta);
            row.SetActive(true);
            double? count = MailCount.TryRead(record.GetValueOrDefault("item_count"), out var n) ? n : null;
            if (count == null) Debug.LogWarning($"Postbox: mail '{TextOf(record, "uid")}' carries an unusable count; it shows without its claim.");
            var expire = MailCount.TryRead(record.GetValueOrDefault("expire_sec"), out var e) ? e : 0;
            row.GetComponent<Mail>()?.Init(this, TextOf(record, "uid"), count, expire, record.TryGetValue("message", out var m) ? m as string ?? "null" : "null");
        }
        _rectOffset?.MailCount(known.Count);
        _mailMark?.SetActive(known.Count > 0);
        _noMailText?.SetActive(known.Count == 0);
    }

    private static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;

    /// <summary>The row template of a mail code, or null for a code the game does not know.</summary>
    private GameObject? Template(string code)
    {
        if (!MailCodes.Rows.TryGetValue(code, out var row)) return null;
        return row.Family switch
        {
            MailFamily.Pack => Slot(_packMail, row.Slot),
            MailFamily.Buff => Slot(_buffMail, row.Slot),
            MailFamily.Goblin => Slot(_goblinMail, row.Slot),
            MailFamily.Achievement => Slot(_achMail, row.Slot),
            MailFamily.Stork => _storkMail,
            MailFamily.NoAds => _noAdsMail,
            MailFamily.Coin => _coinMail,
            _ => _diaMail,
        };
    }

    private static GameObject? Slot(GameObject?[] templates, int slot) => slot < templates.Length ? templates[slot] : null;

    private static string TextOf(Dictionary<string, object> record, string key) =>
        record.TryGetValue(key, out var value) ? value as string ?? Convert.ToString(value, CultureInfo.InvariantCulture) ?? "" : "";

    // Claims.

    public void MailEventStart() => OrvelMailEventStart?.Invoke();

    public void MailEventEnd() => OrvelMailEventEnd?.Invoke();

    /// <summary>
    /// Claims one mail; the row's own callback grants it, however late the reply comes. The claim
    /// is kept until it is granted, so that one whose reply is lost is sent again with the same id.
    /// </summary>
    public void PostboxItemUse(string uid, Mail row)
    {
        Loading?.SetActive(true);
        BeginRequest(checkReachable: false, Loading, checkIdentity: false);
        var claim = Claims.Begin(uid, World.Services.TrustedClock.Now);
        WithToken(Loading, () => _playORVEL.PostboxItemUse(uid, claim, reply => OnPostboxItemUse(reply, row, claim)), failed: MailEventEnd);
    }

    private void OnPostboxItemUse(Dictionary<string, object> reply, Mail row, string claim)
    {
        if (!Succeeded(reply, Loading))
        {
            MailEventEnd();
            // The rows are listed again: a mail that the backend took no longer shows a claim, and
            // the listing sends the kept claim again, whose grant then comes once.
            if (World.Services.Reachability.IsReachable) List(busy: null);
            return;
        }
        GrantClaim(reply, claim);
        DelPostboxItem(row);
    }

    /// <summary>Grants a claim's reply while the claim is kept, and ends it.</summary>
    private void GrantClaim(Dictionary<string, object> reply, string claim)
    {
        if (!Claims.End(claim)) return;
        var code = TextOf(reply, "item_code");
        if (MailCount.TryRead(reply.GetValueOrDefault("item_count"), out var count)) Reward(code, count);
        else Debug.LogWarning($"Postbox: the claim of a '{code}' mail came back with an unusable count; nothing is granted.");
    }

    /// <summary>Sends the kept claims again one after the other, granting each that comes back, then goes on.</summary>
    private void SendKeptClaims(Action then) => SendKeptClaims(new Queue<KeptClaims.Claim>(Claims.All()), then);

    private void SendKeptClaims(Queue<KeptClaims.Claim> claims, Action then)
    {
        if (!claims.TryDequeue(out var claim))
        {
            then();
            return;
        }
        _playORVEL.PostboxItemUse(claim.Uid, claim.Id, reply =>
        {
            if (StatusOf(reply) == ResultType.SUCCESS) GrantClaim(reply, claim.Id);
            else if (Claims.Expire(claim.Id, World.Services.TrustedClock.Now))
                Debug.LogWarning($"Postbox: the claim of mail '{claim.Uid}' got no grant for {KeptClaims.KeptDays} days; it is let go.");
            SendKeptClaims(claims, then);
        });
    }

    /// <summary>Removes the claimed row, lists again and gives the other rows their buttons back.</summary>
    public void DelPostboxItem(Mail? row)
    {
        if (row is { IsDestroyed: false })
        {
            row.GameObject.SetActive(false);
            World.Destroy(row.GameObject);
        }
        PostboxItem(false);
        MailEventEnd();
    }

    // Grants.

    /// <summary>Grants the reward of a mail code; every granted value is saved at once. False for a code the game does not know.</summary>
    public bool Reward(string code, double count)
    {
        var shop = Locator._shopManager;
        if (MailCodes.Packs.TryGetValue(code, out var pack))
        {
            if (pack == ShopManager.VipPack)
            {
                // The VIP pack follows the closing of the menu.
                Locator._mainMenu?.ClickBackBtn();
                StartCoroutine(After(_vipPackWait, () => shop?.GetSpecial(pack)));
            }
            else shop?.GetSpecial(pack);
            return true;
        }
        if (MailCodes.Buffs.TryGetValue(code, out var buff))
        {
            var minutes = (int)count;
            if (buff.Triple)
            {
                _shopBuff[buff.Kind]?.MailUpgrade(minutes);
                _shopBuff[buff.Kind]?._shop_MakeDouble?.TimeSave();
            }
            else
            {
                _ad_MakeDouble[buff.Kind]?.MailUpgrade(minutes);
                _ad_MakeDouble[buff.Kind]?.TimeSave();
            }
            return true;
        }
        switch (code)
        {
            case "WP": StartObjPool(0, (int)Math.Truncate(count)); return true;
            case "SD": StartObjPool(1, (int)Math.Truncate(count)); return true;
            case "HM": StartObjPool(2, (int)Math.Truncate(count)); return true;
            case "PT": StartObjPool(3, (int)Math.Truncate(count)); return true;
            case "Ach_W" or "Ach_S" or "Ach_H" or "Ach_P": return true;
            case "STORK":
                shop?.MailStorkReward((int)count);
                shop?.TimeSave();
                return true;
            case "NOADS":
                shop?.PayCheck();
                return true;
            case "GOLD":
                GrantCoins(count);
                return true;
            case "GEM":
                GrantGems(count);
                return true;
        }
        Debug.LogWarning($"Postbox: no grant for the mail code '{code}'.");
        Fail(FailRequest);
        return false;
    }

    private void GrantCoins(double count)
    {
        if (Locator._gameManager?.Wallet is not { } wallet) return;
        wallet.AddCoins(Math.Min(count, Math.Max(0, Wallet.CoinCap - wallet.Coin)));
        wallet.SaveCoins();
        wallet.FlyCoins(3);
    }

    private void GrantGems(double count)
    {
        if (Locator._gameManager?.Wallet is not { } wallet) return;
        wallet.AddGems(Math.Min(count, Math.Max(0, Wallet.DiamondCap - wallet.Diamond)));
        wallet.FlyGems(3);
    }

    /// <summary>A goblin bag of a level on a board; the board clamps the level to its range and saves the bag at once.</summary>
    public void StartObjPool(int kind, int level) => Locator._equipStar?.GrantBag(kind, level);

    private static IEnumerator After(WaitForSeconds wait, Action action)
    {
        yield return wait;
        action();
    }

    // Coupons.

    /// <summary>Redeems the typed coupon; its reward comes as a mail in the player's own postbox.</summary>
    public void CouponCheck()
    {
        if (!World.Services.Reachability.IsReachable)
        {
            Fail(FailNoNetwork);
            return;
        }
        var code = _couponInputField?.Text.Trim() ?? "";
        if (code.Length == 0) return;
        if (!BeginRequest(checkReachable: false, Loading, checkIdentity: true)) return;
        WithToken(Loading, () => _playORVEL.CouponCheck(code, OnCouponCheck));
    }

    private void OnCouponCheck(Dictionary<string, object> reply)
    {
        Loading?.SetActive(false);
        var status = StatusOf(reply);
        if (status != ResultType.SUCCESS)
        {
            Fail(status == ResultType.INTERNET ? FailNoNetwork : FailCoupon);
            return;
        }
        var code = TextOf(reply, "item_code");
        if (!MailCount.TryRead(reply.GetValueOrDefault("item_count"), out var count))
        {
            Debug.LogWarning($"Coupon: its '{code}' came with an unusable count; nothing is sent.");
            Fail(FailRequest);
            return;
        }
        if (_couponInputField != null) _couponInputField.Text = "";
        // Kept until the mail is delivered: a send that fails is tried again at the next listing or start.
        var mail = (code, (int)count);
        KeepCouponMail(mail, true);
        PostboxItemSend(mail.code, mail.Item2, CouponMailDays, null);
    }

    /// <summary>Sends a mail to the player's own postbox; a delivered coupon mail is no longer kept.</summary>
    public void PostboxItemSend(string code, int count, short days, string? message)
    {
        BeginRequest(checkReachable: false, null, checkIdentity: false);
        _playORVEL.PostboxItemSend(code, count, days, message, reply => OnPostboxItemSend(reply, (code, count)));
    }

    private void OnPostboxItemSend(Dictionary<string, object> reply, (string Code, int Count) mail)
    {
        var status = StatusOf(reply);
        if (status != ResultType.SUCCESS)
        {
            Fail(status == ResultType.INTERNET ? FailNoNetwork : FailRequest);
            return;
        }
        KeepCouponMail(mail, false);
        _popUpManager?.CouponMailPopUp();
        if (Locator._mainMenu is { } menu && MailPanel < menu._panel.Length && menu._panel[MailPanel].ActiveSelf) PostboxItem(false);
    }

    /// <summary>Sends the kept coupon mails one after the other, then goes on; a failed send stops there and keeps the rest.</summary>
    private void SendPendingCouponMails(Action then)
    {
        if (PendingCouponMails() is not [var mail, ..])
        {
            then();
            return;
        }
        _playORVEL.PostboxItemSend(mail.Code, mail.Count, CouponMailDays, null, reply =>
        {
            if (StatusOf(reply) != ResultType.SUCCESS)
            {
                Debug.LogWarning($"Postbox: the coupon mail '{mail.Code}' could not be delivered yet; it is kept.");
                then();
                return;
            }
            KeepCouponMail(mail, false);
            SendPendingCouponMails(then);
        });
    }

    public List<(string Code, int Count)> PendingCouponMails()
    {
        var text = World.SaveFiles.Load(_saveFileName + PendingCouponTag)?.Text ?? "";
        var mails = new List<(string, int)>();
        foreach (var entry in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = entry.LastIndexOf(':');
            if (at > 0 && int.TryParse(entry[(at + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0) mails.Add((entry[..at], n));
        }
        return mails;
    }

    private void KeepCouponMail((string Code, int Count) mail, bool keep)
    {
        var mails = PendingCouponMails();
        if (keep) mails.Add(mail);
        else if (mails.IndexOf(mail) is var at and >= 0) mails.RemoveAt(at);
        else return;
        var address = _saveFileName + PendingCouponTag;
        if (mails.Count == 0) SaveWriter.Delete(this, address);
        else SaveWriter.Save(this, address, string.Join('|', mails.Select(m => m.Code + ":" + m.Count.ToString(CultureInfo.InvariantCulture))));
    }

    // VIP.

    /// <summary>The VIP daily reward: once a day while the VIP is on. 200 gems and an hour of each x3 buff.</summary>
    public void GetVipReward()
    {
        if (Locator._shopManager is not { VipOn: true } shop)
        {
            Debug.Log("VIP daily reward: the VIP is not on.");
            return;
        }
        var today = VipRewardDay();
        if (VipRewardClaimedOn(today))
        {
            shop._vipGetBuffBtn?.SetActive(false);
            return;
        }
        SaveWriter.Save(this, _saveFileName + VipRewardDayTag, today);
        shop.SetNowVipFlag();
        Reward("GEM", VipRewardGems);
        Reward("CRAFT_X3", VipRewardMinutes);
        Reward("GOLD_X3", VipRewardMinutes);
        Reward("SPEED_X3", VipRewardMinutes);
    }

    private string VipRewardDay() => World.Services.TrustedClock.Now.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private bool VipRewardClaimedOn(string day) => World.SaveFiles.Load(_saveFileName + VipRewardDayTag)?.Text == day;

    /// <summary>
    /// The VIP pack was granted: the VIP starts after 0.2 s. The product is registered with the
    /// backend too, which keeps the subscription's days for the start-up on any device.
    /// </summary>
    public void PostboxSubscriptionRegister(string product)
    {
        StartCoroutine(After(_vipStartWait, () =>
        {
            if (Locator._shopManager is not { } shop) return;
            shop.SetVip(true, 30);
            shop.TimeSave();
        }));
        if (product.Length == 0) return;
        BeginRequest(checkReachable: false, null, checkIdentity: false);
        _playORVEL.PostboxSubscriptionRegister(product, reply =>
        {
            if (StatusOf(reply) != ResultType.SUCCESS) Debug.LogWarning($"The VIP subscription '{product}' was not registered with the backend: {reply.GetValueOrDefault("message")}.");
        });
    }
}
