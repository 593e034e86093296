using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Board;

namespace IdleForge.Game.Screen;

/// <summary>
/// Adapts a scene made for 16:9 portrait screens, once when it is created, to tall screens
/// (height at least twice the width): the canvases match the width, and each scene moves its
/// own objects.
/// </summary>
public sealed class SafeAreaController : Component
{
    public List<Canvas> _cs = new();
    public GameManager? _gameManager;
    /// <summary>The two warriors of the select scene.</summary>
    public GameObject?[] _warrior = new GameObject?[2];
    /// <summary>Where the select scene's warriors stand on a tall screen.</summary>
    public Vector3 _warriorTallPos = new(0, -2.9f, -1);
    public Transform? _petPos, _arrayPos, _pet4Pos;
    /// <summary>The four bottom menu panels of the play scene.</summary>
    public RectTransform?[] _bPos = new RectTransform?[4];
    public RectTransform?[] _bookPos = new RectTransform?[4];
    /// <summary>The play scene's camera, widened on a tall screen so the boards keep their full width.</summary>
    public Camera? _camera;
    public float _cameraHalfWidth;

    public bool Applied { get; private set; }

    protected override void Awake()
    {
        var device = World.Services.Device;
        if (!IsTall(device.ScreenWidth, device.ScreenHeight)) return;
        Applied = true;
        foreach (var canvas in _cs) canvas.MatchWidthOrHeight = 0f;
        switch (GameObject.SceneName)
        {
            case "Select":
                foreach (var warrior in _warrior)
                {
                    if (warrior == null) continue;
                    warrior.Transform.LocalScale = new Vector3(1, 1, -1);
                    warrior.Transform.LocalPosition = _warriorTallPos;
                }
                break;
            case "Play":
                _gameManager?.BoardPages.SetNarrowScreen(true);
                if (_camera != null && _cameraHalfWidth > 0) WidenCamera(_camera, _cameraHalfWidth * device.ScreenHeight / device.ScreenWidth);
                if (_petPos != null) _petPos.LocalPosition = new Vector3(0.5f, -0.5f, 0);
                if (_pet4Pos != null) _pet4Pos.LocalPosition = new Vector3(-2.2f, 2.5f, -1.5f);
                // A z scale of 0 would flatten the grid's children to nothing in depth: it stays 1.
                if (_arrayPos != null) _arrayPos.LocalScale = new Vector3(0.9f, 1, 1);
                float[] bottoms = [-2250, -1350, -3850, -3150];
                for (var i = 0; i < _bPos.Length && i < bottoms.Length; i++)
                    if (_bPos[i] is { } rect) SetOffsetMin(rect, new Vector2(0, bottoms[i]));
                foreach (var book in _bookPos)
                    if (book != null) book.SizeDelta = new Vector2(720, 2100);
                break;
        }
    }

    /// <summary>
    /// The camera keeps the full width; the view grows upwards only, so the world keeps its place
    /// over the buttons laid out from the bottom, and the extra height is sky under the top row.
    /// </summary>
    private static void WidenCamera(Camera camera, float halfHeight)
    {
        var grow = halfHeight - camera.OrthographicSize;
        camera.OrthographicSize = halfHeight;
        camera.Transform.LocalPosition += new Vector3(0, grow, 0);
    }

    /// <summary>Whole-pixel height over width of at least 2; a minimised window (no width) is not tall.</summary>
    public static bool IsTall(int width, int height) => width > 0 && height / width >= 2;

    /// <summary>Moves the rect's lower-left corner, its upper-right corner staying where it is.</summary>
    private static void SetOffsetMin(RectTransform rect, Vector2 offsetMin)
    {
        var offsetMax = rect.AnchoredPosition + rect.SizeDelta * (Vector2.One - rect.Pivot);
        rect.SizeDelta = offsetMax - offsetMin;
        rect.AnchoredPosition = offsetMin + rect.SizeDelta * rect.Pivot;
    }
}
