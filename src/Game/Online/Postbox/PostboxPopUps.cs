using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Online;

/// <summary>The postbox's notice, on the pop-up manager's object: a coupon's reward waits in the postbox.</summary>
public sealed class PostboxPopUps : Component
{
    public Animator? _couponMailPopUp;

    /// <summary>Opens the coupon-sent notice; an open one stays as it is.</summary>
    public void CouponMailPopUp()
    {
        if (_couponMailPopUp == null || _couponMailPopUp.GameObject.ActiveSelf) return;
        PopUpManager.Open(_couponMailPopUp);
    }
}
