using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Guide;

/// <summary>
/// The first-play guide, built last so that it knows every button of the play screen: those it
/// locks, its own big make button over the make button, the pointing hand over the boards and the
/// highlight of the equip button (the shield tab, the next board to fill).
/// </summary>
public sealed class GuideSection : IPlaySceneSection
{
    // Tuning values.
    private const float HandSize = 1.3f;
    private static readonly Vector2 GuideButtonAt = new(0, 100);
    private static readonly Vector2 GuideButtonSize = new(420, 170);
    private const string EquipTab = "Tab1";

    public void Build(PlayScene play)
    {
        var guide = play.Create("PlayFirst").AddComponent<PlayFirst>();
        if (play.Locator._weaponBook.Count > 0) play.Locator._weaponBook[0]._playFirst = guide;
        guide._btns = LockedButtons(play);

        var make = UiFactory.Button(play, "GuideMakeButton", play.Canvas, UiFactory.Bottom, GuideButtonAt, GuideButtonSize, "button/green", "MakeFirst", 64, guide.ClickMakeFirstBtn);
        make.GameObject.SetActive(false);
        guide._makeFirstBtn = make.GameObject;

        var hand = play.Scene.CreateInactive("Hand", play.Root);
        // The fingertip, at the top of the picture, touches the point the hand stands on.
        var picture = play.Scene.Create("Picture", hand);
        picture.Transform.LocalPosition = new Vector3(0, -HandSize * 0.45f, -2);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("hand", HandSize, HandSize);
        sprite.SortingOrder = 200;
        guide._hand = hand;

        if (play.Canvas.Transform.Find(EquipTab) is { } tab)
        {
            tab.GameObject.GetComponent<Button>()!.OnClick += guide.ClickEquipBtn;
            var circle = UiFactory.Image(play, "EquipHighlight", tab.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(190, 140), "white");
            circle.Color = new Color(1f, 0.85f, 0.2f, 0.45f);
            circle.RaycastTarget = false;
            circle.GameObject.SetActive(false);
            guide._sdFxCircle = circle.GameObject;
        }
    }

    /// <summary>
    /// Every button of the screen, those shown later included, and the buttons of the panel layer
    /// that stand on the screen itself (the upgrade tabs' buttons); the panels' and pop-ups' own
    /// buttons stay live, for what the guide's make may open.
    /// </summary>
    private static List<Button> LockedButtons(PlayScene play)
    {
        var overlays = play.Overlays.Transform;
        var screen = play.Canvas.GetComponentsInChildren<Button>(includeInactive: true)
            .Where(b => !Under(b.Transform, overlays) && !Under(b.Transform, play.Toasts.Transform));
        var overScreen = play.Overlays.GetComponentsInChildren<Button>(includeInactive: true).Where(b => ShownUpTo(b.Transform, overlays));
        return screen.Concat(overScreen).ToList();
    }

    /// <summary>The object and its parents up to the ancestor are all shown.</summary>
    private static bool ShownUpTo(Transform child, Transform ancestor)
    {
        for (var t = child; t != null && t != ancestor; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    private static bool Under(Transform child, Transform ancestor)
    {
        for (var t = child.Parent; t != null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }
}
