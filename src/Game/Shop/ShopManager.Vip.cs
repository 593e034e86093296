using System.Collections;
using IdleForge.Engine.Storage;
using IdleForge.Game.App;

namespace IdleForge.Game.Shop;

// The VIP days: one countdown, which every grant lengthens; the daily reward's day mark.
public sealed partial class ShopManager
{
    /// <summary>
    /// Turns the VIP on. A first VIP starts the full 30 days and, when the save has none, the day
    /// mark of 30; a VIP restored from the save shows its days left. Only one countdown runs.
    /// </summary>
    public void SetVip(bool first, float time)
    {
        VipOn = true;
        _vipIcon?.SetActive(true);
        _vipTimerIcon?.SetActive(true);
        _vipLockBtn?.SetActive(true);
        _bestVipIcon?.SetActive(false);
        string text;
        if (first)
        {
            if (!World.SaveFiles.Exists(SaveFileName + "VIpDay"))
            {
                SetVipFlag(30);
                _vipDay = 30;
            }
            _vipGetBuffBtn?.SetActive(true);
            _storkRemainTime = _storkMaxTime;
            text = "30d";
        }
        else
        {
            var days = (int)(time / 86_400);
            GetVipFlag();
            if (_vipDay < days) _vipGetBuffBtn?.SetActive(false);
            else
            {
                _vipGetBuffBtn?.SetActive(true);
                _vipDay = days;
            }
            _storkRemainTime = time;
            text = ShopFormulas.VipClock(time);
        }
        foreach (var label in _vipTimerText) label.Value = text;
        StartVipCountdown();
    }

    /// <summary>A "STORK" mail of doubleTime minutes: more VIP time on the one countdown.</summary>
    public void MailStorkReward(int doubleTime)
    {
        _storkRemainTime += doubleTime * 60f;
        StartVipCountdown();
    }

    /// <summary>At start-up: the VIP time saved at the last close, less the time since then by the trusted clock.</summary>
    public void CheckVipStork(SaveData saveData)
    {
        if (!saveData.Has("STRT")) return;
        var left = saveData.GetFloat("STRT");
        if (saveData.Has("ET") && ExitTime.Parse(saveData.GetString("ET")) is { } exit)
            left -= (float)(World.Services.TrustedClock.Now.ToUniversalTime() - exit).TotalSeconds;
        left = Math.Min(left, _storkMaxTime);
        if (left >= 0) SetVip(false, left);
        else SaveWriter.Delete(this, SaveFileName + "STRT");
    }

    /// <summary>The VIP daily reward was claimed.</summary>
    public void SetNowVipFlag()
    {
        _vipDay -= 1;
        SetVipFlag(_vipDay);
        _vipGetBuffBtn?.SetActive(false);
    }

    public void GetVipFlag()
    {
        if (World.SaveFiles.Exists(SaveFileName + "VIpDay")) _vipDay = World.SaveFiles.Load(SaveFileName + "VIpDay")!.Value.AsInt();
    }

    public void SetVipFlag(int day) => SaveWriter.Save(this, SaveFileName + "VIpDay", day);

    private void StartVipCountdown()
    {
        if (_vipCountdown is { IsRunning: true }) return;
        _vipCountdown = StartCoroutine(VipCountdown());
    }

    private IEnumerator VipCountdown()
    {
        while (true)
        {
            yield return _sixtySeconds;
            _storkRemainTime -= 60;
            if (_storkRemainTime < 1)
            {
                EndVip();
                yield break;
            }
            foreach (var label in _vipTimerText) label.Value = ShopFormulas.VipClock(_storkRemainTime);
        }
    }

    private void EndVip()
    {
        _vipCountdown = null;
        _storkRemainTime = 0;
        VipOn = false;
        SaveWriter.Delete(this, SaveFileName + "STRT");
    }
}
