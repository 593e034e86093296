/*
 * Builds the loading overlay and the safe-area controller, and connects both to objects that
 * already exist in the play scene. The overlay needs the pop-up manager in the locator, so Build
 * stops with an exception when that is missing.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Scenes.Loading;
using IdleForge.Game.Screen;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// The screen's own behaviours: the loading overlay of online requests with its time-out, and
/// the tall-screen layout (the canvas matches the width and the camera keeps the board's width).
/// </summary>
public sealed class ScreenSection : IPlaySceneSection
{
    public void Build(PlayScene play)
    {
        var popUps = play.Locator._popUpManager ?? throw new InvalidOperationException("The loading overlay needs the pop-up manager.");
        var loading = play.Scene.CreateInactive("LoadingPopUp", play.Overlays, isUi: true);
        loading.RectTransform!.Stretch();
        // The dark picture leaves RaycastTarget at its default, so it also catches touches meant
        // for the game, as the clear picture in ScrollList does.
        var dim = loading.AddComponent<Image>();
        dim.Sprite = new Sprite("white");
        dim.Color = new Color(0, 0, 0, 0.55f);
        UiFactory.Label(play, "Caption", loading, UiFactory.Centre, Vector2.Zero, new Vector2(800, 90), "Connecting...", 56);
        loading.AddComponent<OnEnableLoading>()._popUpManager = popUps;
        popUps._loadingPopUp = loading;

        var safeArea = play.Create("SafeArea").AddComponent<SafeAreaController>();
        safeArea._cs.Add(play.Canvas.GetComponent<Canvas>()!);
        safeArea._gameManager = play.Locator._gameManager;
        safeArea._camera = FindCamera(play);
        // Width over height times the half height gives the half width: at 1080 x 1920 that is
        // 0.5625 of CameraHalfHeight.
        safeArea._cameraHalfWidth = PlayLayout.ReferenceResolution.X / PlayLayout.ReferenceResolution.Y * PlayLayout.CameraHalfHeight;
    }

    /// <summary>
    /// Looks at the scene's root objects only, not their children, and gives the first camera found
    /// or null.
    /// </summary>
    private static Camera? FindCamera(PlayScene play) =>
        play.Scene.Roots.Select(r => r.GetComponent<Camera>()).FirstOrDefault(c => c != null);
}
