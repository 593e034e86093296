using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Board;

namespace IdleForge.Game.Screen;

/// <summary>
/// Adapts a scene made for 16:9 portrait screens, once when it is created, to tall screens
/// (height at least twice the width): the canvases match the width, and each scene moves its
/// own objects. The camera keeps its height, so the world fills the taller screen and shows
/// less of its sides: the play scene squeezes its item grid and moves its pets into view.
/// </summary>
public sealed class SafeAreaController : Component
{
    public List<Canvas> _cs = new();
    public GameManager? _gameManager;
    /// <summary>The two warriors of the select scene.</summary>
    public GameObject?[] _warrior = new GameObject?[2];
    /// <summary>Where the select scene's warriors stand on a tall screen.</summary>
    public Vector3 _warriorTallPos = new(0, -2.9f, -1);
    /// <summary>The fighting pets' field, the item grid (the tidy's slots and the board behind them) and the fourth pet's place.</summary>
    public Transform? _petPos, _arrayPos, _pet4Pos;
    /// <summary>The contents of the bottom menus' lists (making, warrior, artifacts, shop); an entry a scene lacks stays empty.</summary>
    public RectTransform?[] _bPos = new RectTransform?[4];
    /// <summary>The pages of the four weapon books, where a scene's books are single long pages.</summary>
    public RectTransform?[] _bookPos = new RectTransform?[4];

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
