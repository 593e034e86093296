using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Battle;
using IdleForge.Game.Options;
using IdleForge.Game.Screen;

namespace IdleForge.Game.Scenes.Play;

/// <summary>Small builders for the play scene's UI: images, labels, buttons and panels, placed by anchor.</summary>
public static class UiFactory
{
    public static Image Image(PlayScene play, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string sprite)
    {
        var go = play.CreateUi(name, parent);
        go.RectTransform!.Place(anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Sprite = new Sprite(sprite);
        return image;
    }

    /// <summary>
    /// A label showing the text of a key in the current language. With no key, or marked as data,
    /// it shows data (amounts, times, names) that its owner writes: <paramref name="key"/> is then its first value.
    /// </summary>
    public static Text Label(PlayScene play, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string key, float fontSize, bool data = false)
    {
        var go = play.CreateUi(name, parent);
        go.RectTransform!.Place(anchor, position, size);
        var text = go.AddComponent<Text>();
        text.FontSize = fontSize;
        if (data || key.Length == 0)
        {
            text.Value = key;
            return text.AsData();
        }
        return text.Localize(key);
    }

    /// <summary>A button with its picture and an optional caption (a key of the text table); the click runs the action.</summary>
    public static Button Button(PlayScene play, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        string sprite, string caption, Action onClick, bool data = false) =>
        Button(play, name, parent, anchor, position, size, sprite, caption, size.Y * 0.42f, onClick, data);

    /// <summary>A button whose caption has its own font size; a data caption (a price) shows as it is.</summary>
    public static Button Button(PlayScene play, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        string sprite, string caption, float captionSize, Action onClick, bool data = false)
    {
        var image = Image(play, name, parent, anchor, position, size, sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += onClick;
        if (caption.Length > 0) Label(play, "Caption", image.GameObject, Centre, Vector2.Zero, size, caption, captionSize, data);
        return button;
    }

    /// <summary>Caption size of the square side buttons: a four-letter word keeps clear of their edges.</summary>
    public const float SideCaptionSize = 38;

    /// <summary>Text colour that reads on the light panels.</summary>
    public static readonly Color Ink = Color.FromRgb(0x4a, 0x36, 0x2c);

    /// <summary>A label in <see cref="Ink"/>, for the light panels.</summary>
    public static Text InkLabel(PlayScene play, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string key, float fontSize, bool data = false)
    {
        var label = Label(play, name, parent, anchor, position, size, key, fontSize, data);
        label.Color = Ink;
        return label;
    }

    /// <summary>A red dot at the anchor of a button, hidden until something new waits there.</summary>
    public static GameObject Mark(PlayScene play, GameObject button, Vector2 anchor, float size)
    {
        var mark = Image(play, "Mark", button, anchor, Vector2.Zero, new Vector2(size, size), "white");
        mark.Color = new Color(0.95f, 0.2f, 0.2f);
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>A closed panel in the middle of the screen: inactive until it is opened.</summary>
    public static GameObject Panel(PlayScene play, string name, Vector2 size)
    {
        var go = play.Scene.CreateInactive(name, play.Overlays, isUi: true);
        go.RectTransform!.Place(Centre, Vector2.Zero, size);
        go.AddComponent<Image>().Sprite = new Sprite("panel");
        return go;
    }

    /// <summary>
    /// A closed pop-up panel that the pop-up manager opens and closes by trigger: "Open" shows it,
    /// "Close" (or any of <paramref name="alsoClosedBy"/>) plays out and hides it through its relay.
    /// </summary>
    public static Animator PopUpPanel(PlayScene play, string name, Vector2 size, float clipLength, params string[] alsoClosedBy)
    {
        var panel = Panel(play, name, size);
        panel.AddComponent<AniEvent>();
        var animator = panel.AddComponent<Animator>();
        animator.Controller = BoardClips.Panel(clipLength, alsoClosedBy);
        return animator;
    }

    /// <summary>
    /// A list that scrolls by whole rows inside its rect: rows go into <see cref="ScrollRows._content"/>,
    /// anchored at its top, one <paramref name="step"/> apart; a bar at its right edge shows the part in view.
    /// </summary>
    public static ScrollRows ScrollList(PlayScene play, string name, GameObject parent, Vector2 anchor, Vector2 size, float step)
    {
        var view = play.CreateUi(name, parent);
        view.RectTransform!.Place(anchor, Vector2.Zero, size);
        // Clear, but it takes the finger between the rows, so a drag anywhere on the list scrolls it.
        var catcher = view.AddComponent<Image>();
        catcher.Sprite = new Sprite("white");
        catcher.Color = Color.Clear;
        var list = view.AddComponent<ScrollRows>();
        list._step = step;
        var content = play.CreateUi("Content", view);
        var rect = content.RectTransform!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, size.Y);
        list._content = rect;

        var bar = Image(play, "Bar", view, new Vector2(1, 0.5f), new Vector2(-ScrollBarWidth, 0), new Vector2(ScrollBarWidth, size.Y), "white");
        bar.Color = new Color(0, 0, 0, 0.12f);
        bar.GameObject.AddComponent<ScrollBarTrack>()._list = list;
        var thumb = Image(play, "Thumb", bar.GameObject, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(ScrollBarWidth, size.Y), "white");
        thumb.Color = new Color(Ink.R, Ink.G, Ink.B, 0.55f);
        thumb.RaycastTarget = false;
        thumb.GameObject.RectTransform!.Pivot = new Vector2(0.5f, 1);
        list._bar = bar.GameObject;
        list._thumb = thumb.GameObject.RectTransform;
        return list;
    }

    /// <summary>A row of a scrolling list: centred across it, the index-th from its top.</summary>
    public static GameObject ListRow(PlayScene play, string name, ScrollRows list, int index, Vector2 size)
    {
        var row = play.CreateUi(name, list._content!.GameObject);
        row.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, -(index + 0.5f) * list._step), size);
        return row;
    }

    private const float ScrollBarWidth = 14;

    /// <summary>Height of a pop-up's foot buttons above its lower edge, in canvas pixels: inside even the short pop-ups.</summary>
    public const float FooterHeight = 90;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
}
