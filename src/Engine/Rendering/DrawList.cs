/*
 * Turns a world into a flat list of draw commands in screen pixels, where a later command covers
 * an earlier one. Build asks SceneWalker for the camera, the sorted renderers and the sorted
 * canvases, then AddWorld converts the renderers and AddGraphic the laid-out graphics of each
 * canvas. Nothing is sorted here, so the order of those calls and loops is the drawing order. The
 * scratch lists are filled and emptied within one Build call.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Engine.Rendering;

/// <summary>
/// Builds what a frame shows, back to front: the world through the main camera (sprites and
/// texts by sorting order, then depth with nearer (smaller z) on top, then hierarchy order), then
/// every active canvas by its sorting order, its images and texts in hierarchy order.
/// </summary>
public static class DrawList
{
    // Scratch lists reused between frames; one set per thread so parallel worlds never share them.
    [ThreadStatic] private static List<WorldDrawable>? _worldScratch;
    [ThreadStatic] private static List<Canvas>? _canvasScratch;
    [ThreadStatic] private static List<LaidOutGraphic>? _graphicScratch;

    public static void Build(World world, Vector2 screenSize, List<DrawCommand> into)
    {
        // The caller's list is replaced, not appended to, and stays empty for a screen without
        // area, which also keeps zero sizes out of the scale arithmetic.
        into.Clear();
        if (screenSize.X <= 0 || screenSize.Y <= 0) return;
        var drawables = _worldScratch ??= new List<WorldDrawable>();
        var canvases = _canvasScratch ??= new List<Canvas>();
        var graphics = _graphicScratch ??= new List<LaidOutGraphic>();
        try
        {
            // Without an active camera the world is skipped, but the canvases are still drawn.
            if (SceneWalker.Collect(world, drawables, canvases) is { } camera) AddWorld(camera, drawables, screenSize, into);
            foreach (var canvas in canvases)
            {
                graphics.Clear();
                CanvasLayout.CollectGraphics(canvas, screenSize, graphics);
                foreach (var laidOut in graphics) AddGraphic(laidOut, into);
            }
        }
        finally
        {
            // The lists outlive the call in static fields, so they are emptied even after an
            // exception; otherwise they would keep destroyed objects reachable.
            drawables.Clear();
            canvases.Clear();
            graphics.Clear();
        }
    }

    private static void AddWorld(Camera camera, List<WorldDrawable> drawables, Vector2 screenSize, List<DrawCommand> into)
    {
        // With a height of 1920 and an orthographic size of 8, this is 1920 / 16 = 120 pixels per
        // unit.
        var pixelsPerUnit = screenSize.Y / (camera.OrthographicSize * 2);
        foreach (var drawable in drawables)
        {
            var transform = drawable.Component.Transform;
            var position = transform.Position;
            var centre = camera.WorldToScreen(new Vector2(position.X, position.Y), screenSize);
            var scale = transform.LossyScale;
            // Negated because world y points up and screen y down, which reverses the sense of a
            // turn.
            var rotation = -transform.Rotation;
            switch (drawable.Component)
            {
                case SpriteRenderer sprite:
                    // Sprite is non-null here because SceneWalker collects only renderers that
                    // have one. A negative scale must not give a negative width, so its sign goes
                    // into the flip flag below.
                    var width = sprite.Sprite!.Width * MathF.Abs(scale.X) * pixelsPerUnit;
                    var height = sprite.Sprite.Height * MathF.Abs(scale.Y) * pixelsPerUnit;
                    // The flip flag is an exclusive or: FlipX on an object with negative x scale
                    // cancels out.
                    into.Add(new DrawCommand(DrawKind.Sprite, sprite.Sprite.Name, null,
                        new RectF(centre.X - width / 2, centre.Y - height / 2, width, height), rotation, sprite.Color,
                        0, TextAlignment.Center, ImageFill.None, 1f, sprite.FlipX != scale.X < 0));
                    break;
                case TextRenderer text:
                    // At 120 pixels per unit, size 0.4 and scale 1 give 48 pixels, so the rect
                    // starts 24 above the anchor.
                    var fontSize = text.Size * MathF.Abs(scale.Y) * pixelsPerUnit;
                    into.Add(new DrawCommand(DrawKind.Text, null, text.Text,
                        new RectF(centre.X, centre.Y - fontSize / 2, 0, fontSize), rotation, text.Color,
                        fontSize, text.Alignment, ImageFill.None, 1f, false));
                    break;
            }
        }
    }

    private static void AddGraphic(LaidOutGraphic laidOut, List<DrawCommand> into)
    {
        var rotation = -laidOut.Graphic.Transform.Rotation;
        switch (laidOut.Graphic)
        {
            case Image image:
                into.Add(new DrawCommand(DrawKind.Sprite, image.Sprite?.Name, null, laidOut.ScreenRect, rotation, image.Color,
                    0, TextAlignment.Center, image.Fill, image.FillAmount, false));
                break;
            // Empty UI texts match no case and add no command; empty world texts were already
            // dropped by SceneWalker.
            case Text text when text.Value.Length > 0:
                into.Add(new DrawCommand(DrawKind.Text, null, text.Value, laidOut.ScreenRect, rotation, text.Color,
                    text.FontSize * MathF.Abs(laidOut.PixelScale.Y), text.Alignment, ImageFill.None, 1f, false));
                break;
        }
    }
}
