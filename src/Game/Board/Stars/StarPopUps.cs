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

    /// <summary>
    /// Two stars met on board typeNum at boomTr: the card pick opens with its level drawn, in its
    /// turn among the cards. The boards ignore the finger from now on, so the two stars wait for it.
    /// </summary>
    public void ShowGiftCardView(int typeNum, int tearLevel, MouseEventEquip obj, MouseEventEquip colObj, Vector2 boomTr, bool auto)
    {
        if (_giftCardView is not { } view) return;
        view._gameManager.SetUIOpen(true);
        GetComponent<PopUpManager>()!.ShowCard(_giftCardPopUp, () =>
        {
            GameSounds.Play(this, GameSounds.PopUp);
            PopUpManager.Open(_giftCardPopUp);
            view.OpenView();
            view.SetCardData(typeNum, obj, colObj, boomTr);
        });
    }
}
