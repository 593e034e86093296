using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Progression;

namespace IdleForge.Game.Scenes.Play;

public sealed partial class PopUpManager
{
    /// <summary>The star card pick pop-up.</summary>
    public Animator? _giftCardPopUp;
    public GiftCardView? _giftCardView;

    /// <summary>Two stars met on board typeNum at boomTr: the card pick opens with its level drawn.</summary>
    public void ShowGiftCardView(int typeNum, int tearLevel, MouseEventEquip obj, MouseEventEquip colObj, Vector2 boomTr, bool auto)
    {
        if (_giftCardView == null) return;
        GameSounds.Play(this, GameSounds.PopUp);
        Open(_giftCardPopUp);
        _giftCardView.OpenView();
        _giftCardView.SetCardData(typeNum, obj, colObj, boomTr);
    }
}
