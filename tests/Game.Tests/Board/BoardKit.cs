using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Services;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Board;

/// <summary>The real play scene, loaded and stepped once, with scripted rolls and quick ways to lay items on a board.</summary>
internal sealed class BoardKit
{
    public BoardKit(MemoryDataFiles? files = null)
    {
        Game = new GameFixture(files, Random);
        Game.Host.Step();
    }

    public ScriptedRandom Random { get; } = new();
    public GameFixture Game { get; }
    public GameManager Manager => Game.Find<GameManager>();
    public PopUpManager PopUps => Game.Find<PopUpManager>();
    public EquipWeapon Board(int kind) => Manager.Boards[kind];
    public List<string> Sounds => ((SilentAudio)Game.World.Services.Audio).Played;

    /// <summary>Creates an item through the board's own timed creation and waits until it is there.</summary>
    public MouseEventEquip Put(int kind, int level, Vector2 at, int page = 1)
    {
        var board = Board(kind);
        board.StartWaitCheck(kind, board._objects[level - 1], at, page);
        Game.Host.RunSeconds(EquipWeapon.CreateDelay + 0.05);
        return Manager.BoardObjects(kind)[^1];
    }

    /// <summary>Empties a board: every item back to the pool, and the count to 0.</summary>
    public void Clear(int kind)
    {
        foreach (var item in Manager.BoardObjects(kind)) EquipObjectPool.current!.PoolObject(item.GameObject);
        Manager._curPutNum[kind] = 0;
    }

    /// <summary>Empties a board and raises its record to the top, so new items open no record pop-up over it.</summary>
    public void ClearQuietly(int kind)
    {
        Clear(kind);
        Board(kind)._maxMakeTearLevel = Board(kind)._maxTearLevel;
    }

    /// <summary>The levels lying on a board, in child order.</summary>
    public List<int> Levels(int kind) => Manager.BoardObjects(kind).Select(o => o._tearLevel).ToList();

    /// <summary>
    /// Presses at one world point, drags to another and lets go, a frame for each, as a finger
    /// would. The rolls are queued just before the frame of the release, so nothing else draws them.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, params int[] rollsAtRelease)
    {
        var input = Game.World.Input;
        input.PointerDown(Screen(from));
        Game.Host.Step();
        input.PointerMove(Screen((from + to) / 2));
        Game.Host.Step();
        input.PointerMove(Screen(to));
        Game.Host.Step();
        input.PointerUp(Screen(to));
        Random.Enqueue(rollsAtRelease);
        Game.Host.Step();
    }

    /// <summary>Points that went through screen pixels agree to a ten-thousandth of a unit.</summary>
    public static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    /// <summary>A finger tap on the middle of a UI element, pressed on one frame and let go on the next.</summary>
    public void TapUi(GameObject element)
    {
        var at = CanvasLayout.ScreenRect(element.RectTransform!, Game.World.Input.ScreenSize)!.Value.Center;
        Game.World.Input.PointerDown(at);
        Game.Host.Step();
        Game.World.Input.PointerUp(at);
        Game.Host.Step();
    }

    public Vector2 Screen(Vector2 world) => Game.Find<Camera>().WorldToScreen(world, Game.World.Input.ScreenSize);

    /// <summary>The caution text shown, or null when the toast is hidden.</summary>
    public int? ShownCaution()
    {
        var popUps = PopUps;
        if (popUps._cautionPopUpAni is not { GameObject.ActiveSelf: true }) return null;
        return popUps._cautionText.FindIndex(t => t.ActiveSelf);
    }
}
