/*
 * Builds small scenes in a headless engine and compares the draw commands that come out with
 * values worked out by hand. Each test goes through Build, which loads the scene and has DrawList
 * fill one shared list, and then reads the list by position, since the index in it is the drawing
 * order. The numbers assume the 540 x 960 screen, where a camera shows 60 pixels per world unit
 * and a canvas draws at half its reference size. World y points up and screen y points down, so
 * heights and angles change sign on the way.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Scenes;
using IdleForge.Engine.Tests.Support;
using IdleForge.Engine.UI;
using static IdleForge.Engine.Tests.Support.SceneParts;

namespace IdleForge.Engine.Tests.Rendering;

/// <summary>What a frame draws, where, and in which order.</summary>
public class DrawListTests
{
    private static readonly Vector2 Screen = new(540, 960);

    private readonly EngineFixture _engine = new();
    /// <summary>
    /// Build returns this same instance, so a later DrawList.Build into it also changes what an
    /// earlier caller holds.
    /// </summary>
    private readonly List<DrawCommand> _commands = new();

    private List<DrawCommand> Build(Action<SceneBuildContext> scene)
    {
        _engine.Load(scene);
        DrawList.Build(_engine.World, Screen, _commands);
        return _commands;
    }

    /// <summary>
    /// The sprite takes the object's name, so a test can read the drawing order from SpriteName
    /// alone. Objects are created in call order, which is what breaks ties between equal order and
    /// depth.
    /// </summary>
    private static SpriteRenderer Sprite(SceneBuildContext scene, string name, Vector3 at, int order = 0, GameObject? parent = null)
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = at;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name);
        renderer.SortingOrder = order;
        return renderer;
    }

    [Fact]
    public void A_sprite_is_sized_by_its_sprite_and_scale_and_placed_through_the_camera()
    {
        var commands = Build(scene =>
        {
            Camera(scene);
            var go = scene.Create("Chest");
            go.Transform.LocalPosition = new Vector3(1, 1, 0);
            // The negative x scale must come out as a positive width plus FlipX, not as a
            // rectangle of negative width.
            go.Transform.LocalScale = new Vector3(-2, 2, 1);
            go.Transform.LocalRotation = 30;
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite("ui/chest", 2, 1);
            renderer.Color = Color.Red;
        });

        // 60 pixels per unit; world (1, 1) is pixel (330, 420); the sprite spans 4 x 2 units.
        var chest = Assert.Single(commands);
        // The centre (330, 420) less half of 240 x 120 gives the corner (210, 360). The turn of 30
        // becomes -30 because the y axis is flipped.
        Assert.Equal(new DrawCommand(DrawKind.Sprite, "ui/chest", null, new RectF(210, 360, 240, 120), -30, Color.Red,
            0, TextAlignment.Center, ImageFill.None, 1, FlipX: true), chest);
    }

    [Fact]
    public void World_objects_sort_by_order_then_depth_then_hierarchy_and_hidden_ones_are_left_out()
    {
        var commands = Build(scene =>
        {
            Camera(scene);
            // Created first but expected last: the sorting order outweighs both depth and creation
            // order.
            Sprite(scene, "top", Vector3.Zero, order: 2);
            Sprite(scene, "far", new Vector3(0, 0, 5));
            Sprite(scene, "first", Vector3.Zero);
            Sprite(scene, "second", Vector3.Zero);
            Sprite(scene, "near", new Vector3(0, 0, -3.5f));
            // Three ways to be left out: an inactive parent, a disabled renderer and a renderer
            // without a sprite.
            Sprite(scene, "hidden", Vector3.Zero, parent: scene.CreateInactive("Off"));
            Sprite(scene, "disabled", Vector3.Zero).Enabled = false;
            Sprite(scene, "blank", Vector3.Zero).Sprite = null;
        });

        // Among the sprites of order 0 the larger z is drawn first: 5, then the two at 0 in
        // creation order, then -3.5.
        Assert.Equal(["far", "first", "second", "near", "top"], commands.Select(c => c.SpriteName));
    }

    [Fact]
    public void World_text_gets_its_pixel_size_and_an_anchor_rect_of_no_width()
    {
        var commands = Build(scene =>
        {
            Camera(scene);
            var label = scene.Create("Damage").AddComponent<TextRenderer>();
            label.Text = "123";
            label.Size = 0.5f;
            label.Alignment = TextAlignment.Left;
            // A renderer whose text was never set must give no command, or Assert.Single below
            // fails.
            scene.Create("Empty").AddComponent<TextRenderer>();
        });

        var text = Assert.Single(commands);
        Assert.Equal((DrawKind.Text, "123", 30f, TextAlignment.Left), (text.Kind, text.Text, text.FontSizePixels, text.Alignment));
        // Half a unit at 60 pixels per unit is 30 pixels high, centred on y 480, so the top is
        // 465. The width stays 0 at x 270, which leaves the alignment to decide on which side of
        // that point the text runs.
        Assert.Equal(new RectF(270, 465, 0, 30), text.ScreenRect);
    }

    [Fact]
    public void The_ui_draws_over_the_world_canvas_by_canvas_in_hierarchy_order()
    {
        var commands = Build(scene =>
        {
            Camera(scene);
            // Top is created before Bottom, so only its sorting order can put its content last.
            var top = Canvas(scene, "Top", sortingOrder: 1).GameObject;
            var bottom = Canvas(scene, "Bottom").GameObject;
            Sprite(scene, "world", Vector3.Zero);
            var bar = Image(scene, bottom, "Bar", new(0.5f, 0.5f), Vector2.Zero, new(200, 100));
            bar.Sprite = new Sprite("ui/bar");
            bar.Fill = ImageFill.Horizontal;
            bar.FillAmount = 0.25f;
            var caption = scene.Create("Caption", bar.GameObject, isUi: true).AddComponent<Text>();
            caption.Value = "Lv 3";
            scene.Create("Blank", bar.GameObject, isUi: true).AddComponent<Text>();
            Image(scene, top, "Dim", new(0.5f, 0.5f), Vector2.Zero, new(1080, 1920)).Color = Color.Black.WithAlpha(0.5f);
        });

        // The null is the Dim image, which has neither sprite nor text but is still drawn as a
        // plain colour. The empty Blank text gives no command.
        Assert.Equal(["world", "ui/bar", "Lv 3", null], commands.Select(c => c.SpriteName ?? c.Text));
        var bar = commands[1];
        // 200 x 100 reference pixels halve to 100 x 50 around the screen centre (270, 480), hence
        // the corner (220, 455).
        Assert.Equal((ImageFill.Horizontal, 0.25f, new RectF(220, 455, 100, 50)), (bar.Fill, bar.FillAmount, bar.ScreenRect));
        Assert.Equal(20f, commands[2].FontSizePixels);
        Assert.Equal(new RectF(0, 0, 540, 960), commands[3].ScreenRect);
        Assert.Equal(Color.Black.WithAlpha(0.5f), commands[3].Color);
    }

    /// <summary>
    /// Drawing and hit testing must agree on a rectangle that depends on a parent's scale and on a
    /// corner anchor, so the pointer probes one pixel inside and one pixel outside the drawn edges.
    /// </summary>
    [Fact]
    public void What_is_drawn_is_what_the_pointer_hits()
    {
        Image button = null!;
        Build(scene =>
        {
            var canvas = Canvas(scene).GameObject;
            var panel = Image(scene, canvas, "Panel", new(0, 1), new(300, -500), new(500, 300));
            panel.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
            // Anchored to the panel's lower right corner. With scale 1.5 and the half-size canvas
            // it measures 90 x 60 pixels and spans x 247.5 to 337.5 and y 302.5 to 362.5, flush
            // with that corner of the panel.
            button = Image(scene, panel.GameObject, "Button", new(1, 0), new(-60, 40), new(120, 80));
        });
        // Index 0 is the panel, because a parent is drawn before its child.
        var rect = _commands[1].ScreenRect;

        Assert.Same(button.GameObject, _engine.World.Input.ObjectUnder(new Vector2(rect.X + 1, rect.Y + 1)));
        Assert.Same(button.GameObject, _engine.World.Input.ObjectUnder(new Vector2(rect.X + rect.Width - 1, rect.Y + rect.Height - 1)));
        // One pixel to the left is still over the panel, so the hit must change from the button to
        // something else. The last probe lies below both.
        Assert.NotSame(button.GameObject, _engine.World.Input.ObjectUnder(new Vector2(rect.X - 1, rect.Y + 1)));
        Assert.NotSame(button.GameObject, _engine.World.Input.ObjectUnder(new Vector2(rect.X + 1, rect.Y + rect.Height + 1)));
    }

    [Fact]
    public void Without_a_camera_only_the_ui_is_drawn_and_the_list_is_refilled_each_time()
    {
        var commands = Build(scene =>
        {
            Sprite(scene, "world", Vector3.Zero);
            Image(scene, Canvas(scene).GameObject, "Panel", new(0.5f, 0.5f), Vector2.Zero, new(10, 10));
        });
        Assert.Single(commands);

        // Building again into the filled list must still give one command, which shows that old
        // entries are cleared first. A screen of zero size leaves the list empty.
        DrawList.Build(_engine.World, Screen, commands);
        Assert.Single(commands);
        DrawList.Build(_engine.World, Vector2.Zero, commands);
        Assert.Empty(commands);
    }
}
