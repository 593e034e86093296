using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Shop;

/// <summary>
/// The countdown icon of a shop buff: mirrors its time in the shop and in the extension offer,
/// opens that offer once below <see cref="_disCountBuffTime"/>, and ends only below zero.
/// </summary>
public sealed class ShopBuffOnOff : BuffOnOff
{
    public PopUpManager? _popUpManager;
    public ShopBuff? _shopBuff;
    public float _disCountBuffTime = 180;
    public Text? _shopText;
    /// <summary>The buff kind: index of the pop-up manager's buff offers and their timer texts.</summary>
    public int _typeNum;

    private ShopPopUps? Cards => _popUpManager?.ShopPopUps;

    private GameObject? BuffDiscountPopUp => Cards is { } cards && _typeNum < cards._buffPopUp.Count ? cards._buffPopUp[_typeNum].GameObject : null;

    protected override IEnumerator Countdown()
    {
        _remainTime = MathF.Round(_remainTime, MidpointRounding.ToEven);
        while (true)
        {
            var text = CountdownText.Format(_remainTime);
            if (_timerCountText != null) _timerCountText.Value = text;
            if (BuffDiscountPopUp is { ActiveSelf: true } && Cards!._buffTimerText.Count > _typeNum) Cards._buffTimerText[_typeNum].Value = text;
            if (_shopText != null && _shopText.GameObject.ActiveInHierarchy) _shopText.Value = text;
            _remainTime -= 1;
            yield return waitTime;
            if (_remainTime < _disCountBuffTime)
            {
                if (_shopBuff != null && !_shopBuff._popUpOpen) _shopBuff.StartPopUp();
                if (_remainTime < 0)
                {
                    _callBack?.AdBuffEnd();
                    _shopBuff?.Init();
                    yield break;
                }
            }
        }
    }
}
