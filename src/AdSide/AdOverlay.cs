using System.Globalization;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.AdSide;

/// <summary>
/// A played ad as a modal overlay over the whole window: a dark backdrop that catches every touch,
/// the title and the network's name, a countdown of the seconds left and a skip button. It holds
/// the input while it shows, so no touch or key reaches the game under it.
/// </summary>
public sealed class AdOverlay
{
    public const string ObjectName = "AdSideOverlay";
    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 10000;

    private static readonly Vector2 ReferenceResolution = new(1080, 1920);
    private static readonly Color BackdropColour = new(0.04f, 0.04f, 0.07f, 0.94f);
    private static readonly Color NetworkColour = new(0.75f, 0.77f, 0.85f);
    private static readonly Color SkipColour = Color.FromRgb(0x5a, 0x5f, 0x78);

    private readonly World _world;

    internal AdOverlay(World world, string channel, float seconds, Action skip)
    {
        _world = world;
        Remaining = seconds;
        Root = new GameObject(ObjectName, isUi: true) { DontDestroyOnLoad = true };
        var canvas = Root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.ReferenceResolution = ReferenceResolution;

        var backdrop = Child("Backdrop");
        backdrop.RectTransform!.Stretch();
        backdrop.AddComponent<Image>().Color = BackdropColour;

        // The channel is a short network code: on its own line it cannot read as a cut-off title.
        Label(Child("Title"), new Vector2(0, 280), 56).Value = "Sponsored video";
        var network = Label(Child("Network"), new Vector2(0, 200), 36);
        network.Value = "Ad network: " + channel;
        network.Color = NetworkColour;
        Countdown = Label(Child("Countdown"), Vector2.Zero, 180);

        SkipButton = Child("Skip");
        SkipButton.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 220), new Vector2(360, 120));
        SkipButton.AddComponent<Image>().Color = SkipColour;
        SkipButton.AddComponent<Button>().OnClick += skip;
        var skipLabel = new GameObject("Label", isUi: true);
        skipLabel.Transform.SetParent(SkipButton.Transform, keepWorldPosition: false);
        skipLabel.RectTransform!.Stretch();
        skipLabel.AddComponent<Text>().Value = "Skip";

        ShowRemaining();
        world.Add(Root);
        world.Input.Hold(Root);
    }

    public GameObject Root { get; }
    public Text Countdown { get; }
    public GameObject SkipButton { get; }
    public float Remaining { get; private set; }

    /// <summary>Counts down; true once the ad has run to its end.</summary>
    internal bool Advance(float seconds)
    {
        Remaining = Math.Max(0f, Remaining - seconds);
        ShowRemaining();
        return Remaining <= 0f;
    }

    internal void Close()
    {
        _world.Input.Release(Root);
        _world.Destroy(Root);
    }

    private void ShowRemaining() =>
        Countdown.Value = ((int)Math.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);

    private GameObject Child(string name)
    {
        var child = new GameObject(name, isUi: true);
        child.Transform.SetParent(Root.Transform, keepWorldPosition: false);
        return child;
    }

    private static Text Label(GameObject go, Vector2 position, float fontSize)
    {
        go.RectTransform!.Place(new Vector2(0.5f, 0.5f), position, new Vector2(1000, fontSize * 1.4f));
        var text = go.AddComponent<Text>();
        text.FontSize = fontSize;
        return text;
    }
}
