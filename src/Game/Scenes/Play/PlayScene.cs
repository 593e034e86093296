using IdleForge.Engine.Core;
using IdleForge.Engine.Scenes;
using IdleForge.Engine.UI;
using IdleForge.Game.App;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// The play scene while it is being built: the objects every section hangs its own under, and
/// the shared services (locator, pools, save store) that sections wire their components to.
/// </summary>
public sealed class PlayScene
{
    public PlayScene(SceneBuildContext scene)
    {
        Scene = scene;
        Root = scene.Create("Play");
        Locator = Root.AddComponent<ParentComponent>();
        Canvas = scene.Create("Canvas", Root, isUi: true);
        Canvas.AddComponent<Canvas>().ReferenceResolution = PlayLayout.ReferenceResolution;
        Overlays = scene.Create("Overlays", Canvas, isUi: true);
        Overlays.RectTransform!.Stretch();
        Toasts = scene.Create("Toasts", Canvas, isUi: true);
        Toasts.RectTransform!.Stretch();
        Templates = scene.CreateInactive("Templates", Root);
        PoolContainer = scene.Create("Pooled", Root);
    }

    public SceneBuildContext Scene { get; }
    /// <summary>The sections add the developers' controls; off in a player's game.</summary>
    public bool DeveloperControls { get; init; }
    public World World => Scene.World;

    /// <summary>The scene root, carrying the locator; managers are its direct children.</summary>
    public GameObject Root { get; }
    public ParentComponent Locator { get; }

    /// <summary>The screen-space UI root.</summary>
    public GameObject Canvas { get; }

    /// <summary>
    /// The canvas layer of panels, pop-ups and their backdrops: moved last once the scene is
    /// built, so they draw over (and catch touches before) every button of the screen.
    /// </summary>
    public GameObject Overlays { get; }

    /// <summary>The canvas layer of short notices (the caution toast): moved after <see cref="Overlays"/>, so a notice shows over any open panel.</summary>
    public GameObject Toasts { get; }

    /// <summary>Inactive holder of pool templates, so templates themselves never wake.</summary>
    public GameObject Templates { get; }

    /// <summary>Parent of every idle pooled object.</summary>
    public GameObject PoolContainer { get; }

    public EquipObjectPool EquipPool { get; internal set; } = null!;
    public CObjectPool CPool { get; internal set; } = null!;
    public MonObjectPool MonPool { get; internal set; } = null!;
    public SaveLoadData SaveStore { get; internal set; } = null!;

    public GameObject Create(string name, GameObject? parent = null) => Scene.Create(name, parent ?? Root);
    /// <summary>An object placed just before a sibling, so that it wakes and subscribes before it.</summary>
    public GameObject CreateBefore(string name, GameObject sibling)
    {
        var go = Scene.Create(name, sibling.Transform.Parent?.GameObject ?? Root);
        go.Transform.SetSiblingIndex(sibling.Transform.GetSiblingIndex());
        return go;
    }

    public GameObject CreateUi(string name, GameObject? parent = null) => Scene.Create(name, parent ?? Canvas, isUi: true);

    /// <summary>A pool template: an inactive object under <see cref="Templates"/>.</summary>
    public GameObject CreateTemplate(string name) => Scene.Create(name, Templates);
}
