using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Shop;

/// <summary>The shop's pop-ups, on the pop-up manager's object: the stork's reward cards, the buff offers and the shop's offers.</summary>
public sealed class ShopPopUps : Component
{
    /// <summary>0 the reward card, 1 the ad-offer card; a visitor's appearance closes them.</summary>
    public List<Animator> _rewardPopUp = new();
    public Button? _rewardPopUpBtn;
    public List<Text> _rewardText = new();
    public List<GameObject> _rewardKindNom = new();
    public List<GameObject> _rewardKindAd = new();
    /// <summary>The VIP marks of the two cards: doubled treasure.</summary>
    public List<GameObject> _vipBuff = new();
    public List<Animator> _buffPopUp = new();
    public List<Text> _buffTimerText = new();
    public Animator? _buffMailPopUp;
    public List<GameObject> _buffMailExplain = new();
    public Animator? _vipRewardPopUp;
    public ShopItem? _starterShopItem;
    public Text? _starterText;
    public Animator? _starterPopUp;
    public Animator? _shopPopUp;
    public List<GameObject> _shopPopUpExplain = new();
    public Animator? _vipPopUp;
    public Animator? _masterPopUp;
    public ShopManager? _shopManager;

    private PopUpManager _popUps = null!;

    private bool Vip => _shopManager?.VipOn ?? false;

    protected override void Awake() => _popUps = GetComponent<PopUpManager>()!;

    /// <summary>The reward card of a treasure collected without an ad.</summary>
    public void RewardPopUp(int num, double reward)
    {
        GameSounds.Play(this, GameSounds.PopUp);
        if (_rewardPopUp.Count < 1) return;
        PopUpManager.Open(_rewardPopUp[0]);
        if (_rewardPopUpBtn != null) _rewardPopUpBtn.Interactable = true;
        if (_rewardText.Count > 0) _rewardText[0].Value = "X " + _popUps.FormatAmount(reward);
        PopUpManager.ShowOnly(_rewardKindNom, num);
        if (_vipBuff.Count > 0) _vipBuff[0].SetActive(Vip);
    }

    /// <summary>The stork's ad offer: 0 coins, 1 gems (with their amount), 2 make x2, 3 coins x2, 4 speed x2.</summary>
    public void AdPopUp(int num, string explain)
    {
        GameSounds.Play(this, GameSounds.PopUp);
        if (_rewardPopUp.Count < 2) return;
        PopUpManager.Open(_rewardPopUp[1]);
        var amount = _rewardText.Count > 1 ? _rewardText[1] : null;
        amount?.GameObject.SetActive(num is 0 or 1);
        if (amount != null) amount.Value = explain;
        if (_vipBuff.Count > 1) _vipBuff[1].SetActive(num is 0 or 1 && Vip);
        PopUpManager.ShowOnly(_rewardKindAd, num);
    }

    public void BuffPopUp(int num)
    {
        if (num >= 0 && num < _buffPopUp.Count) PopUpManager.Open(_buffPopUp[num]);
    }

    /// <summary>The warning that a buff of that kind already runs (true: an ad buff).</summary>
    public void BuffMailClick(bool adBuff)
    {
        PopUpManager.Open(_buffMailPopUp);
        PopUpManager.ShowOnly(_buffMailExplain, adBuff ? 0 : 1);
    }

    public void VipRewardClick()
    {
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(_vipRewardPopUp);
    }

    /// <summary>The starter offer with its coin pile, or the gem shop with the explanation of the largest gem grant.</summary>
    public void ShopPopUp(bool starter)
    {
        GameSounds.Play(this, GameSounds.PopUp);
        if (starter)
        {
            PopUpManager.Open(_starterPopUp);
            _starterShopItem?.CheckCoin();
            if (_starterText != null && _starterShopItem?._monCoinText is { } coins) _starterText.Value = coins.Value;
            return;
        }
        PopUpManager.Open(_shopPopUp);
        var explain = (_shopManager?._diaBuyCount ?? 0) switch
        {
            0 => 0,
            1100 => 1,
            2300 => 2,
            6000 or 12500 => 3,
            _ => -1,
        };
        PopUpManager.ShowOnly(_shopPopUpExplain, explain);
    }

    public void VipPopUp()
    {
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(_vipPopUp);
    }

    public void MasterPopUp()
    {
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(_masterPopUp);
    }
}
