using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>The star card pick pop-up, on the pop-up manager's object.</summary>
public sealed class StarPopUps : Component
{
    public Animator? _giftCardPopUp;
    public GiftCardView? _giftCardView;

    /// <summary>Two stars met on board typeNum at boomTr: the card pick opens with its level drawn.</summary>
    public void ShowGiftCardView(int typeNum, int tearLevel, MouseEventEquip obj, MouseEventEquip colObj, Vector2 boomTr, bool auto)
    {
        if (_giftCardView == null) return;
        GameSounds.Play(this, GameSounds.PopUp);
        PopUpManager.Open(_giftCardPopUp);
        _giftCardView.OpenView();
        _giftCardView.SetCardData(typeNum, obj, colObj, boomTr);
    }
}
