using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;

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

    public static Text Label(PlayScene play, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize)
    {
        var go = play.CreateUi(name, parent);
        go.RectTransform!.Place(anchor, position, size);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>A button with its picture and an optional caption; the click runs the action.</summary>
    public static Button Button(PlayScene play, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        string sprite, string caption, Action onClick)
    {
        var image = Image(play, name, parent, anchor, position, size, sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += onClick;
        if (caption.Length > 0) Label(play, "Caption", image.GameObject, Centre, Vector2.Zero, size, caption, size.Y * 0.42f);
        return button;
    }

    /// <summary>A closed panel in the middle of the screen: inactive until it is opened.</summary>
    public static GameObject Panel(PlayScene play, string name, Vector2 size)
    {
        var go = play.Scene.CreateInactive(name, play.Canvas, isUi: true);
        go.RectTransform!.Place(Centre, Vector2.Zero, size);
        go.AddComponent<Image>().Sprite = new Sprite("panel");
        return go;
    }

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
}
