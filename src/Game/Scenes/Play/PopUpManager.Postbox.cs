using IdleForge.Engine.Animation;

namespace IdleForge.Game.Scenes.Play;

// The postbox's notice.
public sealed partial class PopUpManager
{
    /// <summary>The notice that a coupon's reward waits in the postbox.</summary>
    public Animator? _couponMailPopUp;

    /// <summary>Opens the coupon-sent notice; an open one stays as it is.</summary>
    public void CouponMailPopUp()
    {
        if (_couponMailPopUp == null || _couponMailPopUp.GameObject.ActiveSelf) return;
        Open(_couponMailPopUp);
    }
}
