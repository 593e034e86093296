/*
 * Checks the path of a touch from its report to the handler that hears it, and the pointer and key
 * state that games read. Load builds a scene with a camera, then each test reports input to the
 * router and runs a frame, since reports are queued and handled only then. Recorders on the
 * objects write to one shared log as "Name.Event", so the order across objects can be checked as
 * well. Screen and world differ: 60 pixels are one world unit, and screen y grows downwards while
 * world y grows upwards.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Input;
using IdleForge.Engine.Physics;
using IdleForge.Engine.Scenes;
using IdleForge.Engine.Tests.Support;
using static IdleForge.Engine.Tests.Support.SceneParts;

namespace IdleForge.Engine.Tests.Input;

/// <summary>Which object a touch goes to, and which handler hears each pointer event.</summary>
public class InputRouterTests
{
    /// <summary>
    /// The screen point over the world's origin, where most of the objects are placed.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    private readonly EngineFixture _engine = new();
    private readonly List<string> _log = new();

    private InputRouter Input => _engine.World.Input;

    /// <summary>
    /// The recorder needs the shared log before the first event reaches it, so it is attached right
    /// away.
    /// </summary>
    private PointerRecorder Record(GameObject go)
    {
        var recorder = go.AddComponent<PointerRecorder>();
        recorder.Log = _log;
        return recorder;
    }

    /// <summary>
    /// One frame runs before the test's own input, so that input meets a scene that has already
    /// started.
    /// </summary>
    private void Load(Action<SceneBuildContext> build)
    {
        _engine.Load(scene =>
        {
            Camera(scene);
            build(scene);
        });
        _engine.Step();
    }

    [Fact]
    public void The_ui_takes_a_touch_before_the_world_even_without_a_handler()
    {
        IdleForge.Engine.UI.Image panel = null!;
        Load(scene =>
        {
            Record(Circle(scene, "Item", Vector2.Zero).GameObject);
            panel = Image(scene, Canvas(scene).GameObject, "Panel", new(0.5f, 0.5f), Vector2.Zero, new(400, 400));
        });

        // The panel has no recorder and covers the item, so an empty log means the touch was
        // swallowed and did not pass through.
        _engine.Tap(Centre);
        Assert.Empty(_log);

        panel.RaycastTarget = false;
        _engine.Tap(Centre);
        Assert.Equal(["Item.Down", "Item.Up", "Item.Click"], _log);

        _log.Clear();
        panel.RaycastTarget = true;
        // Switches off the canvas itself: a graphic that is inactive through its parent must not
        // block either.
        panel.GameObject.Transform.Parent!.GameObject.SetActive(false);
        _engine.Tap(Centre);
        Assert.Equal(["Item.Down", "Item.Up", "Item.Click"], _log);
    }

    [Fact]
    public void The_topmost_graphic_wins_by_canvas_order_then_hierarchy_order()
    {
        Load(scene =>
        {
            // The high canvas is created first, so it could not win by hierarchy order alone; its
            // sorting order must come first.
            var high = Canvas(scene, "High", sortingOrder: 5);
            var low = Canvas(scene, "Low", sortingOrder: 0);
            Record(Image(scene, high.GameObject, "OnHigh", new(0.5f, 0.5f), Vector2.Zero, new(100, 100)).GameObject);
            Record(Image(scene, low.GameObject, "Back", new(0.5f, 0.5f), Vector2.Zero, new(600, 600)).GameObject);
            Record(Image(scene, low.GameObject, "Front", new(0.5f, 0.5f), Vector2.Zero, new(300, 300)).GameObject);
        });

        // Offsets are screen pixels and sizes are canvas units, which are smaller here: Front, 300
        // wide, covers 50 pixels to the side but no longer 120, where only Back is left.
        _engine.Tap(Centre);
        _engine.Tap(Centre + new Vector2(50, 0));
        _engine.Tap(Centre + new Vector2(120, 0));

        Assert.Equal(["OnHigh.Down", "Front.Down", "Back.Down"], _log.Where(e => e.EndsWith(".Down")));
    }

    [Fact]
    public void In_the_world_the_higher_sorting_order_then_the_nearer_then_the_later_object_wins()
    {
        CircleCollider2D first = null!, second = null!, raised = null!;
        Load(scene =>
        {
            // Raised is created before Flat at the same place, so only its sorting order can make
            // it win.
            raised = Circle(scene, "Raised", new(-3, 0), sortingOrder: 1);
            Record(raised.GameObject);
            Record(Circle(scene, "Flat", new(-3, 0)).GameObject);
            first = Circle(scene, "First", Vector2.Zero);
            second = Circle(scene, "Second", Vector2.Zero);
            Record(first.GameObject);
            Record(second.GameObject);
        });

        // Three world units to the left are 180 pixels.
        _engine.Tap(new Vector2(270 - 180, 480));
        _engine.Tap(Centre);
        // Moved along z towards the camera, First beats Second although Second was created later.
        first.Transform.LocalPosition = new Vector3(0, 0, -3.5f);
        _engine.Tap(Centre);

        Assert.Equal(["Raised.Down", "Second.Down", "First.Down"], _log.Where(e => e.EndsWith(".Down")));
    }

    [Fact]
    public void The_pressed_object_keeps_the_drag_and_the_release_and_a_release_elsewhere_is_no_click()
    {
        PointerRecorder item = null!;
        Load(scene =>
        {
            item = Record(Circle(scene, "Item", Vector2.Zero).GameObject);
            Record(Circle(scene, "Other", new(2, 0)).GameObject);
        });

        // All four reports are queued and then handled in order within one frame. The second move
        // goes to the same point and makes no drag of its own.
        Input.PointerDown(Centre);
        Input.PointerMove(Centre + new Vector2(60, 0));
        Input.PointerMove(Centre + new Vector2(60, 0));
        Input.PointerUp(Centre + new Vector2(120, -60));
        _engine.Step();

        Assert.Equal(["Item.Down", "Item.Drag", "Item.Drag", "Item.Up"], _log);
        Assert.Equal(new Vector2(60, 0), item.Events[1].Delta);
        Assert.Equal(new Vector2(1, 0), item.Events[1].WorldPosition);
        // The second drag comes from the release, which is at a new point: from (60, 0) to (120,
        // -60) the pointer moved by (60, -60). The object hears that movement first and the
        // release after it.
        Assert.Equal(new Vector2(60, -60), item.Events[2].Delta);
        // 120 pixels right and 60 up on the screen are (2, 1) in the world.
        Assert.Equal(new Vector2(2, 1), item.Events[3].WorldPosition);
        Assert.Equal(Centre, item.Events[3].PressScreenPosition);
    }

    [Fact]
    public void A_press_whose_click_was_cancelled_ends_without_a_click()
    {
        Load(scene => Record(Circle(scene, "Item", Vector2.Zero).GameObject));

        Input.PointerDown(Centre);
        _engine.Step();
        // Comes after the press has been handled and before the release is reported, so it applies
        // to the press in progress only.
        Input.CancelClick();
        Input.PointerUp(Centre);
        Input.PointerDown(Centre);
        Input.PointerUp(Centre);
        _engine.Step();

        // The next press clicks again.
        Assert.Equal(["Item.Down", "Item.Up", "Item.Down", "Item.Up", "Item.Click"], _log);
    }

    [Fact]
    public void Events_reach_the_nearest_parent_with_a_handler()
    {
        Load(scene =>
        {
            var button = Record(Image(scene, Canvas(scene).GameObject, "Button", new(0.5f, 0.5f), Vector2.Zero, new(300, 100)).GameObject);
            // The icon lies in front and is what the touch hits, but it has no handler, so its
            // parent gets the events under its own name.
            Image(scene, button.GameObject, "Icon", new(0.5f, 0.5f), Vector2.Zero, new(50, 50));
        });

        _engine.Tap(Centre);

        Assert.Equal(["Button.Down", "Button.Up", "Button.Click"], _log);
    }

    [Fact]
    public void Reports_wait_for_the_next_frame_and_the_pointer_state_follows_them()
    {
        // The radius of 1.5 keeps a press one unit off the centre within the circle.
        Load(scene => Record(Circle(scene, "Item", Vector2.Zero, radius: 1.5f).GameObject));

        Input.PointerDown(Centre + new Vector2(60, 0));
        // Neither handlers nor state may change between frames, or game code could see two
        // different states in one frame.
        Assert.Empty(_log);
        Assert.False(Input.IsPointerDown);

        _engine.Step();
        Assert.Equal(["Item.Down"], _log);
        Assert.True(Input.IsPointerDown);
        Assert.Equal(Centre + new Vector2(60, 0), Input.PointerScreenPosition);
        Assert.Equal(new Vector2(1, 0), Input.PointerWorldPosition);
        Assert.Equal("Item", Input.PressedObject!.Name);

        Input.PointerUp(Centre);
        _engine.Step();
        Assert.False(Input.IsPointerDown);
        Assert.Null(Input.PressedObject);
    }

    /// <summary>
    /// The press had been taken by the item, so the later move and release still belong to it;
    /// being inactive, it must hear neither, and no click follows.
    /// </summary>
    [Fact]
    public void A_pressed_object_that_goes_away_gets_nothing_more()
    {
        PointerRecorder item = null!;
        Load(scene => item = Record(Circle(scene, "Item", Vector2.Zero, radius: 1.5f).GameObject));

        Input.PointerDown(Centre);
        _engine.Step();
        item.GameObject.SetActive(false);
        Input.PointerMove(Centre + new Vector2(10, 0));
        Input.PointerUp(Centre);
        _engine.Step();

        Assert.Equal(["Item.Down"], _log);
    }

    [Fact]
    public void A_key_is_down_for_the_one_frame_after_it_was_reported()
    {
        Load(_ => { });
        Input.KeyDown(Key.Escape);
        Assert.False(Input.GetKeyDown(Key.Escape));

        // The frame that takes in the report makes the key readable, and the next frame clears it
        // again.
        _engine.Step();
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.False(Input.GetKeyDown(Key.Enter));

        _engine.Step();
        Assert.False(Input.GetKeyDown(Key.Escape));
    }

    /// <summary>
    /// Shows that Hold limits input to one object and what lies below it, with the world paused,
    /// and that Release gives everything back.
    /// </summary>
    [Fact]
    public void A_holder_takes_every_touch_and_key_and_a_paused_world_still_hands_them_to_it()
    {
        GameObject holder = null!;
        IdleForge.Engine.UI.Image button = null!, skip = null!;
        Load(scene =>
        {
            Record(Circle(scene, "Item", Vector2.Zero).GameObject);
            button = Image(scene, Canvas(scene, "Game").GameObject, "GameButton", new(0.5f, 0.5f), new(0, 200), new(100, 100));
            Record(button.GameObject);
            holder = Canvas(scene, "Overlay", sortingOrder: -1).GameObject;
            skip = Image(scene, holder, "Skip", new(0.5f, 0.5f), new(0, -200), new(100, 100));
            Record(skip.GameObject);
        });
        // Takes the centre from the laid-out rectangle, so the test does not depend on how canvas
        // units convert to pixels.
        Vector2 At(IdleForge.Engine.UI.Image image) => IdleForge.Engine.UI.CanvasLayout.ScreenRect(image.GameObject.RectTransform!, Input.ScreenSize)!.Value.Center;
        Input.Hold(holder);
        _engine.World.Pause(true);

        Input.KeyDown(Key.Escape);
        // The first point lies on a game button and the second on a world object; both are outside
        // the holder and must stay silent.
        foreach (var at in new[] { At(button), Centre })
        {
            Input.PointerDown(at);
            Input.PointerUp(at);
        }
        // A paused world is driven through Idle here instead of Step, and queued reports must
        // still be handled.
        _engine.World.Idle(0.1f);
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.Empty(_log);

        Input.PointerDown(At(skip));
        Input.PointerUp(At(skip));
        _engine.World.Idle(0.1f);
        Assert.Equal(["Skip.Down", "Skip.Up", "Skip.Click"], _log);

        _log.Clear();
        Input.Release(holder);
        _engine.World.Pause(false);
        // The key and the tap are handled in the same frame. The key still reads as down after
        // Tap, so Tap may run only one frame.
        Input.KeyDown(Key.Escape);
        _engine.Tap(At(button));
        Assert.True(Input.GetKeyDown(Key.Escape));
        _engine.Tap(Centre);
        Assert.Equal(["GameButton.Down", "GameButton.Up", "GameButton.Click", "Item.Down", "Item.Up", "Item.Click"], _log);
    }
}
