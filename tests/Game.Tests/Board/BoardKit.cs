using System.Numerics;
using IdleForge.Engine.Services;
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

    /// <summary>The levels lying on a board, in child order.</summary>
    public List<int> Levels(int kind) => Manager.BoardObjects(kind).Select(o => o._tearLevel).ToList();

    /// <summary>The caution text shown, or null when the toast is hidden.</summary>
    public int? ShownCaution()
    {
        var popUps = PopUps;
        if (popUps._cautionPopUpAni is not { GameObject.ActiveSelf: true }) return null;
        return popUps._cautionText.FindIndex(t => t.ActiveSelf);
    }
}
