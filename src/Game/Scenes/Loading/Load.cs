using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Scenes;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Scenes.Loading;

/// <summary>
/// The loading screen of a scene that changes scene: it shows its overlay, loads the next scene
/// in the background and fills the slider. The slider rises over at least
/// <see cref="ScreenSeconds"/>, so the screen is seen; the scene comes in once both are done.
/// A second start while one load runs is ignored.
/// </summary>
public sealed class Load : Component
{
    public const float ScreenSeconds = 1f;

    public GameObject? _loading;
    public Slider? _slider;

    private bool _isDone;
    private float _fTime;
    private SceneLoadOperation? _async_operation;

    /// <summary>A load has begun on this screen.</summary>
    public bool IsLoading => _isDone;

    public void LoadStart(string sceneName)
    {
        if (_isDone) return;
        _isDone = true;
        _loading?.SetActive(true);
        _async_operation = World.Scenes.LoadInBackground(sceneName);
        _async_operation.AllowSceneActivation = false;
        _fTime = 0;
    }

    protected override void Update()
    {
        if (_async_operation is not { IsDone: false } load) return;
        _fTime += World.Time.DeltaTime;
        var shown = Math.Min(_fTime / ScreenSeconds, load.Progress / 0.9f);
        if (_slider != null) _slider.Value = Math.Clamp(shown, 0f, 1f) * _slider.MaxValue;
        if (_fTime >= ScreenSeconds) load.AllowSceneActivation = true;
    }

    /// <summary>Adds the loading overlay (a bar and its caption) to a scene and the component that drives it.</summary>
    public static Load Build(FlowUi ui)
    {
        var overlay = ui.Scene.CreateInactive("Loading", ui.Canvas, isUi: true);
        overlay.RectTransform!.Stretch();
        var back = overlay.AddComponent<Image>();
        back.Sprite = new Sprite("white");
        back.Color = FlowUi.Backdrop;
        ui.Label("Caption", overlay, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(800, 80), "Loading", 56);
        var bar = ui.Image("Bar", overlay, new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(800, 50), "white", new Color(0.15f, 0.15f, 0.2f));
        var fill = ui.Image("Fill", bar.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 50), "white", Color.FromRgb(0xff, 0xc0, 0x40));
        // The fill shows the slider's fraction from the left; without a fill mode it would be drawn whole.
        fill.Fill = ImageFill.Horizontal;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillImage = fill;
        var load = ui.Create("Load").AddComponent<Load>();
        load._loading = overlay;
        load._slider = slider;
        return load;
    }
}
