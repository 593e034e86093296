using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Tests.Support;
using IdleForge.Engine.UI;
using static IdleForge.Engine.Tests.Support.SceneParts;

namespace IdleForge.Engine.Tests.UI;

/// <summary>Where anchored rects land on screens of several sizes.</summary>
public class CanvasLayoutTests
{
    private static readonly Vector2 Portrait = new(540, 960);

    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Placements => new()
    {
        // screen, anchor, pivot, position, size => screen rect (top-left, y down)
        { Portrait, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new RectF(220, 455, 100, 50) },
        { Portrait, new(0, 1), new(0, 1), new(20, -40), new(200, 100), new RectF(10, 20, 100, 50) },
        { Portrait, new(0.5f, 0), new(0.5f, 0), new(0, 100), new(1080, 200), new RectF(0, 810, 540, 100) },
        // A wider screen: the height still fits, the canvas grows to 2160 reference pixels across.
        { new(1080, 960), new(1, 0.5f), new(1, 0.5f), new(-10, 0), new(200, 100), new RectF(975, 455, 100, 50) },
        // A taller screen at a bigger size: 1.0 screen pixels per reference pixel.
        { new(1080, 1920), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 100), new(200, 100), new RectF(540, 810, 200, 100) },
    };

    [Theory]
    // A tall phone (1080 x 2340) on a 1080 x 1920 reference: matching the width keeps 1 pixel a
    // reference pixel; matching the height grows it, so the sides fall off the screen; half way is
    // the geometric mean.
    [InlineData(0f, 1f)]
    [InlineData(1f, 2340f / 1920f)]
    [InlineData(0.5f, 1.1039701f)]
    public void The_canvas_matches_the_width_the_height_or_a_blend(float match, float scale)
    {
        var canvas = new Canvas { MatchWidthOrHeight = match };
        Assert.Equal(scale, CanvasLayout.Scale(canvas, new Vector2(1080, 2340)), 5);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void An_anchored_rect_lands_on_the_screen_where_the_reference_height_fills_it(
        Vector2 screen, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, RectF expected)
    {
        var engine = new EngineFixture();
        Image image = null!;
        engine.Load(scene =>
        {
            image = Image(scene, Canvas(scene).GameObject, "Widget", anchor, position, size);
            image.GameObject.RectTransform!.Pivot = pivot;
        });

        Assert.Equal(expected, CanvasLayout.ScreenRect(image.GameObject.RectTransform!, screen));
    }

    [Fact]
    public void Children_stretch_inside_a_scaled_parent_and_offsets_scale_with_it()
    {
        var engine = new EngineFixture();
        Image stretched = null!, corner = null!;
        engine.Load(scene =>
        {
            var panel = Image(scene, Canvas(scene).GameObject, "Panel", new(0.5f, 0.5f), Vector2.Zero, new(400, 400));
            panel.Transform.LocalScale = new Vector3(2, 2, 1);
            stretched = FullScreenImage(scene, panel.GameObject, "Fill");
            corner = Image(scene, panel.GameObject, "Corner", new(0, 1), new(50, -50), new(100, 100));
        });

        // The panel covers 800x800 reference pixels around the centre: 400x400 screen pixels.
        Assert.Equal(new RectF(70, 280, 400, 400), CanvasLayout.ScreenRect(stretched.GameObject.RectTransform!, Portrait));
        Assert.Equal(new RectF(70, 280, 100, 100), CanvasLayout.ScreenRect(corner.GameObject.RectTransform!, Portrait));
    }

    [Fact]
    public void A_rect_outside_any_canvas_has_no_screen_rect()
    {
        var loose = new GameObject("Loose", isUi: true);
        Assert.Null(CanvasLayout.ScreenRect(loose.RectTransform!, Portrait));
    }
}
