using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Physics;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Scenes;
using IdleForge.Engine.UI;

namespace IdleForge.Engine.Tests.Support;

/// <summary>
/// Small builders of the objects tests put in scenes. With the default 540x960 screen, a
/// 1080x1920 canvas draws at half size and a camera of size 8 shows 60 pixels per world unit.
/// </summary>
public static class SceneParts
{
    public static Camera Camera(SceneBuildContext scene, Vector2 at = default)
    {
        var go = scene.Create("Main Camera");
        go.Transform.LocalPosition = new Vector3(at, -10);
        return go.AddComponent<Camera>();
    }

    public static Canvas Canvas(SceneBuildContext scene, string name = "Canvas", int sortingOrder = 0, GameObject? parent = null)
    {
        var canvas = scene.Create(name, parent, isUi: true).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An image placed by one anchor point (centre pivot), in reference pixels.</summary>
    public static Image Image(SceneBuildContext scene, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = scene.Create(name, parent, isUi: true);
        go.RectTransform!.Place(anchor, position, size);
        return go.AddComponent<Image>();
    }

    public static Image FullScreenImage(SceneBuildContext scene, GameObject parent, string name)
    {
        var go = scene.Create(name, parent, isUi: true);
        go.RectTransform!.Stretch();
        return go.AddComponent<Image>();
    }

    public static CircleCollider2D Circle(SceneBuildContext scene, string name, Vector2 at, float radius = 0.5f, GameObject? parent = null, int sortingOrder = 0)
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<SpriteRenderer>().SortingOrder = sortingOrder;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }
}
