/*
 * Creates the objects the play scene needs beneath its boards: the camera and background picture,
 * three object pools, the save store and the title text. The pools and the store are put into
 * fields of the PlayScene passed in, which is how other code holding that scene reaches them.
 */
using IdleForge.Game.Options;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;

namespace IdleForge.Game.Scenes.Play;

/// <summary>The app frame of the play scene: camera, backdrop, the three object pools and the save store.</summary>
public sealed class AppSection : IPlaySceneSection
{
    // Tuning values.
    private const int DefaultPoolPrefill = 10;
    private static readonly Color Backdrop = Color.FromRgb(0x2b, 0x2f, 0x4a);

    public void Build(PlayScene play)
    {
        var camera = play.Scene.Create("Main Camera");
        var cam = camera.AddComponent<Camera>();
        // Half the visible height comes from PlayLayout, so the camera's zoom follows the layout's
        // own constant.
        cam.OrthographicSize = PlayLayout.CameraHalfHeight;
        cam.Background = Backdrop;

        var backdrop = play.Create("Backdrop");
        backdrop.Transform.LocalPosition = new Vector3(0, 0, 10);
        var backdropSprite = backdrop.AddComponent<SpriteRenderer>();
        backdropSprite.Sprite = new Sprite("backdrop", 9f, 16f);
        // The low sorting order keeps the picture behind sprites of a higher order. Where the
        // picture does not reach, the camera's background colour shows.
        backdropSprite.SortingOrder = -100;

        play.EquipPool = AddPool<EquipObjectPool>(play, "EquipObjectPool");
        play.CPool = AddPool<CObjectPool>(play, "CObjectPool");
        play.MonPool = AddPool<MonObjectPool>(play, "MonObjectPool");

        var store = play.Create("SaveLoadData");
        play.SaveStore = store.AddComponent<SaveLoadData>();

        var title = play.CreateUi("Title");
        title.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(900, 90));
        var text = title.AddComponent<Text>();
        text.FontSize = 64;
        text.Localize("IdleForge");
    }

    /// <summary>
    /// Adds one pool with the shared prefill of 10 and the scene's common container. Both fields
    /// are set after AddComponent returns, so code the pool runs during that call does not see them
    /// yet.
    /// </summary>
    private static TPool AddPool<TPool>(PlayScene play, string name) where TPool : ObjectPool, new()
    {
        var pool = play.Create(name).AddComponent<TPool>();
        pool.defaultBufferAmount = DefaultPoolPrefill;
        pool.containerObject = play.PoolContainer;
        return pool;
    }
}
