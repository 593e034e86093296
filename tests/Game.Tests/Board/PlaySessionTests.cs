using IdleForge.Engine.Core;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Board;

/// <summary>A player's session through the screen alone: make until the board is full, then merge every pair.</summary>
[Collection("GameStatics")]
public sealed class PlaySessionTests
{
    [Fact]
    public void MakingAndMergingByHandLeavesTheRecordInTheSaveAndTheBoardComesBack()
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        var makeButton = Ui(kit, "MakeButton");

        while (manager.BoardPages.Count(0) < manager.BoardPages.Capacity)
        {
            if (manager.MakeCharges.Charges == 0) kit.Game.Host.RunUntil(() => manager.MakeCharges.Charges > 0, 10);
            kit.TapUi(makeButton);
            CloseCards(kit);
        }
        kit.Game.Host.RunSeconds(1);
        Assert.Equal(manager.BoardPages.Capacity, Items(manager).Count);

        for (var merges = 0; merges < 100 && NextPair(manager) is var (a, b); merges++)
        {
            kit.Drag(a.Position2D, b.Position2D);
            kit.Game.Host.RunSeconds(0.5);
            CloseCards(kit);
        }
        var made = kit.Levels(0).Max();
        Assert.True(made >= 4);
        Assert.Null(NextPair(manager));
        Assert.Equal(made, kit.Board(0)._maxMakeTearLevel);
        kit.TapUi(Ui(kit, "SortButton"));
        var before = kit.Levels(0).Order().ToList();

        kit.Game.Restart();
        kit.Game.Host.Step();

        Assert.Equal(made, kit.Game.World.SaveFiles.Load("Save.txt?tag=MMTLv0")!.Value.AsInt());
        Assert.Equal(before, kit.Levels(0).Order());
        // Stars come back as level 0 and are not counted.
        Assert.Equal(before.Count(level => level > 0), kit.Manager.BoardPages.Count(0));
    }

    /// <summary>The weapon board's items, without the stars that makes and merges drop beside them.</summary>
    private static List<MouseEventEquip> Items(GameManager manager) =>
        manager.BoardPages.BoardObjects(0).Where(o => o.GameObject.CompareTag(BoardTags.Equip)).ToList();

    /// <summary>Two equal items on the shown page that may merge, if any.</summary>
    private static (MouseEventEquip, MouseEventEquip)? NextPair(GameManager manager)
    {
        var shown = Items(manager).Where(o => o._pocketNum == manager.BoardPages.ShownPage && !o._maxLevel).ToList();
        foreach (var group in shown.GroupBy(o => o._tearLevel).OrderByDescending(g => g.Key))
            if (group.Count() >= 2) return (group.First(), group.Skip(1).First());
        return null;
    }

    /// <summary>A player closes the new-equipment card and the offers before going on.</summary>
    private static void CloseCards(PlayKit kit)
    {
        // A panel already in its Close state is left alone, so a closing card is not tapped a
        // second time.
        foreach (var panel in kit.PopUps._popUpTotal)
            if (panel.GameObject.ActiveSelf && panel.CurrentStateName != "Close")
            {
                kit.TapUi(panel.GameObject.Transform.Find("Close")!.GameObject);
                kit.Game.Host.RunSeconds(0.3);
            }
    }

    private static GameObject Ui(PlayKit kit, string name) =>
        kit.Game.World.Find(name) ?? throw new InvalidOperationException($"No '{name}' on the screen.");
}
