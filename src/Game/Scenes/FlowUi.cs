using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Scenes;
using IdleForge.Engine.UI;
using IdleForge.Game.Options;
using IdleForge.Game.Screen;

namespace IdleForge.Game.Scenes;

/// <summary>
/// The frame and widgets of the scenes before play (intro, select, tutorial, story): a camera,
/// one canvas of 1080 x 1920 reference pixels, and images, labels and buttons placed by anchor.
/// </summary>
public sealed class FlowUi
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Backdrop = Color.FromRgb(0x2b, 0x2f, 0x4a);

    public FlowUi(SceneBuildContext scene, string rootName)
    {
        Scene = scene;
        Root = scene.Create(rootName);
        var camera = scene.Create("Main Camera", Root).AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.Background = Backdrop;
        Canvas = scene.Create("Canvas", Root, isUi: true);
        Canvas.AddComponent<Canvas>().ReferenceResolution = ReferenceResolution;
    }

    public SceneBuildContext Scene { get; }
    public GameObject Root { get; }
    public GameObject Canvas { get; }

    public GameObject Create(string name, GameObject? parent = null) => Scene.Create(name, parent ?? Root);

    /// <summary>The scene's safe-area controller, fitting this scene's canvas to a tall screen.</summary>
    public SafeAreaController SafeArea()
    {
        var safeArea = Create("SafeArea").AddComponent<SafeAreaController>();
        safeArea._cs.Add(Canvas.GetComponent<Canvas>()!);
        return safeArea;
    }

    public Image Image(string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size, string sprite, Color? color = null)
    {
        var go = Scene.Create(name, parent ?? Canvas, isUi: true);
        go.RectTransform!.Place(anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Sprite = new Sprite(sprite);
        if (color is { } c) image.Color = c;
        return image;
    }

    /// <summary>A label showing a key's text in the current language; with no key, or marked as data, it shows data its owner writes.</summary>
    public Text Label(string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size, string key, float fontSize, bool data = false)
    {
        var go = Scene.Create(name, parent ?? Canvas, isUi: true);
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

    /// <summary>A button with its picture and an optional caption, a key of the text table.</summary>
    public Button Button(string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size, string sprite, string caption, Action onClick)
    {
        var image = Image(name, parent, anchor, position, size, sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += onClick;
        if (caption.Length > 0) Label("Caption", image.GameObject, Centre, Vector2.Zero, size, caption, size.Y * 0.4f);
        return button;
    }

    /// <summary>A closed panel over the whole screen with a dimmed backdrop that catches the touches behind it.</summary>
    public GameObject Overlay(string name, Vector2 size)
    {
        var overlay = Scene.CreateInactive(name, Canvas, isUi: true);
        overlay.RectTransform!.Stretch();
        var dim = overlay.AddComponent<Image>();
        dim.Sprite = new Sprite("white");
        dim.Color = new Color(0, 0, 0, 0.55f);
        Image("Panel", overlay, Centre, Vector2.Zero, size, "panel");
        return overlay;
    }
}
