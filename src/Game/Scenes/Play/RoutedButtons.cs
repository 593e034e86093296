using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;

namespace IdleForge.Game.Scenes.Play;

/// <summary>Buttons that carry an action number: a click plays the press clip, whose end runs the router's action.</summary>
public static class RoutedButtons
{
    /// <summary>Length of the press clip: short enough to feel immediate, long enough to see.</summary>
    public const float PressClip = 0.1f;

    /// <summary>"Press" (and each of alsoPressedBy) plays the clip from any state, so a second press restarts it; its last frame runs the action.</summary>
    private static AnimatorController PressController(params string[] alsoPressedBy) => new("Idle",
        [
            new AnimatorState("Idle", 0f),
            new AnimatorState("Press", PressClip, events: [new AnimationEvent(PressClip, nameof(BtnAni.AniEndEvent))]),
        ],
        [.. new[] { "Press" }.Concat(alsoPressedBy).Select(trigger => AnimatorTransition.OnTrigger(null, "Press", trigger))]);

    /// <summary>A routed button with action num; the actions that close fire "Close" on closes (and close the open menu panel with closesMenu).</summary>
    public static BtnAni Button(PlayScene play, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        string sprite, string caption, int num, Animator? closes = null, bool closesMenu = false, float? captionSize = null)
    {
        BtnAni? router = null;
        var button = UiFactory.Button(play, name, parent, anchor, position, size, sprite, caption, captionSize ?? size.Y * 0.42f, () => router!.Press());
        router = Attach(button, num, closes);
        router._closesMenu = closesMenu;
        return router;
    }

    /// <summary>The button's press clip also plays on trigger, as if it were pressed.</summary>
    public static void AlsoPressedBy(BtnAni router, string trigger) => router.GetComponent<Animator>()!.Controller = PressController(trigger);

    /// <summary>Puts a router with its press clip on a button built elsewhere; the button's clicks go through it.</summary>
    public static BtnAni Attach(Button button, int num, Animator? closes = null)
    {
        var router = button.GameObject.AddComponent<BtnAni>();
        router._num = num;
        router._animator = closes;
        button.GameObject.AddComponent<Animator>().Controller = PressController();
        // The offers' ad buttons show when their ad is used up for today.
        if (BtnAni.AdPositionOf(num) != 0) button.GameObject.AddComponent<AdOfferButton>();
        return router;
    }

    /// <summary>The button at the foot of a pop-up that closes it through the router (action 8): on the right, beside the pop-up's own button, or in the middle when it has none.</summary>
    public static BtnAni CloseButton(PlayScene play, Animator panel, string caption, bool alone = false) =>
        Button(play, "Close", panel.GameObject, new Vector2(alone ? 0.5f : 0.7f, 0f), new Vector2(0, UiFactory.FooterHeight), new Vector2(260, 100), "button", caption, 8, panel);
}
