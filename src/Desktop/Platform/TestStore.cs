/*
 * Answers the game's billing calls with an on-screen overlay in place of a store. Register puts
 * one instance into the world's native registry, and calls then arrive by method name through
 * Call. A purchase call builds the overlay and keeps its code and target; a button click or a
 * scripted confirm or cancel ends in Answer, which removes the overlay and messages the target. At
 * most one purchase is open at a time, and a non-null overlay field is what marks it as open.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Native;
using IdleForge.Engine.UI;

namespace IdleForge.Desktop.Platform;

/// <summary>
/// The stand-in of the store's native plugin. No real store is reached from this machine: a
/// purchase opens a modal overlay plainly titled as a test purchase, and its buy button answers
/// the game exactly as a store would ("OnPurchaseSucceeded" with the pack code), so the pack is
/// granted through the game's own path. Cancel answers "OnPurchaseCancelled". Scripts confirm
/// the open purchase with "confirm".
/// </summary>
public sealed class TestStore : INativeClass
{
    public const string ClassName = "com.idleforge.billing.Store";
    public const string ObjectName = "TestPurchaseOverlay";
    private const int SortingOrder = 10001;
    private static readonly Vector2 ReferenceResolution = new(1080, 1920);

    private readonly World _world;
    private GameObject? _overlay;
    private string _code = "";
    private string _target = "";

    private TestStore(World world) => _world = world;

    public static TestStore Register(World world)
    {
        var store = new TestStore(world);
        world.Native.Register(ClassName, store);
        return store;
    }

    public bool IsOpen => _overlay != null;

    public string? Call(string method, IReadOnlyList<string> arguments)
    {
        switch (method)
        {
            // With fewer than two arguments the guard fails, so the call ends in the default case:
            // a warning and null.
            case "purchase" when arguments.Count >= 2:
                Open(arguments[0], arguments[1]);
                return "1";
            case "confirm":
                Answer(true);
                // Answer clears the overlay before it sends its message, so "0" comes back only if
                // another purchase was opened while that message was being delivered.
                return IsOpen ? "0" : "1";
            case "cancel":
                Answer(false);
                return "1";
            default:
                Debug.LogWarning($"The test store has no method '{method}'.");
                return null;
        }
    }

    private void Open(string code, string target)
    {
        // An open purchase is cancelled before the two fields below are overwritten, because
        // Answer reads them to tell the earlier target about the earlier code.
        if (IsOpen) Answer(false);
        _code = code;
        _target = target;
        Debug.Log($"Test purchase of '{code}' opened; no real store is reached.");
        var root = new GameObject(ObjectName, isUi: true) { DontDestroyOnLoad = true };
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.ReferenceResolution = ReferenceResolution;
        var backdrop = Child(root, "Backdrop");
        backdrop.RectTransform!.Stretch();
        backdrop.AddComponent<Image>().Color = new Color(0.05f, 0.05f, 0.08f, 0.92f);
        Label(root, "Title", new Vector2(0, 330), 70, "TEST PURCHASE");
        Label(root, "Note", new Vector2(0, 230), 36, "No real store is reached. Nothing is charged.");
        Label(root, "Pack", new Vector2(0, 100), 44, "Pack: " + code);
        // The two buttons are 340 wide with centres 400 apart, which leaves a gap of 60 between
        // them.
        ButtonAt(root, "Buy", new Vector2(-200, -120), Color.FromRgb(0x5c, 0xc1, 0x6a), "Buy (test)", () => Answer(true));
        ButtonAt(root, "Cancel", new Vector2(200, -120), Color.FromRgb(0x5a, 0x5f, 0x78), "Cancel", () => Answer(false));
        _world.Add(root);
        _world.Input.Hold(root);
        _overlay = root;
    }

    private void Answer(bool paid)
    {
        // With nothing open there is no one to answer, so a stray confirm or cancel sends no
        // message.
        if (_overlay == null) return;
        _world.Input.Release(_overlay);
        _world.Destroy(_overlay);
        // Cleared before the message goes out: a handler that starts a new purchase then finds the
        // store closed, and the overlay it opens is not forgotten afterwards.
        _overlay = null;
        _world.Native.SendMessage(_target, paid ? "OnPurchaseSucceeded" : "OnPurchaseCancelled", _code);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name, isUi: true);
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        return child;
    }

    private static void Label(GameObject root, string name, Vector2 at, float size, string value)
    {
        var go = Child(root, name);
        // The box is 1.4 times the font size in height, so the title at 70 gets 98 units.
        go.RectTransform!.Place(new Vector2(0.5f, 0.5f), at, new Vector2(1000, size * 1.4f));
        var text = go.AddComponent<Text>();
        text.FontSize = size;
        text.Value = value;
    }

    private static void ButtonAt(GameObject root, string name, Vector2 at, Color colour, string caption, Action click)
    {
        var go = Child(root, name);
        go.RectTransform!.Place(new Vector2(0.5f, 0.5f), at, new Vector2(340, 120));
        go.AddComponent<Image>().Color = colour;
        go.AddComponent<Button>().OnClick += click;
        var label = Child(go, "Label");
        label.RectTransform!.Stretch();
        label.AddComponent<Text>().Value = caption;
    }
}
