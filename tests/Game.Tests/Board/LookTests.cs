/*
 * Follows a board's look from the save to the sprite on each warrior body. Save tags are written
 * before the game loads, because the looks are chosen during the load. The Looks helper then reads
 * the "Look" child of each body for one board, and a restart shows whether a newly worn piece was
 * saved.
 */
using System.Numerics;
using IdleForge.Engine.Rendering;
using IdleForge.Game.Battle;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Board;

/// <summary>The warrior wears the boards' looks: the record items at load, a worn piece after "Wear", on every warrior body.</summary>
[Collection("GameStatics")]
public sealed class LookTests
{
    [Fact]
    public void EveryWarriorWearsTheRecordItemsAtLoad()
    {
        var kit = new PlayKit(beforeLoad: game =>
        {
            game.SaveTag("MMTLv0", 7);
            game.SaveTag("MMTLv2", 4);
        });

        // The count is checked first because Assert.All also passes on an empty list. Board 1 has
        // no saved record here and falls back to level 1.
        Assert.Equal(PlayerState.WarriorCount, Looks(kit, 0).Count);
        Assert.All(Looks(kit, 0), sprite => Assert.Equal("item/weapon/7/worn", sprite));
        Assert.All(Looks(kit, 1), sprite => Assert.Equal("item/shield/1/worn", sprite));
        Assert.All(Looks(kit, 2), sprite => Assert.Equal("item/hat/4/worn", sprite));
    }

    [Fact]
    public void WearShowsTheBoxThenPutsTheNewPieceOnAndARestartKeepsIt()
    {
        var kit = new PlayKit(beforeLoad: game =>
        {
            game.SaveTag("MMTLv0", 9);
            // CCLv0 holds the worn level and wins over the record: the warriors show weapon 3
            // although the record is 9.
            game.SaveTag("CCLv0", 3);
        });
        Assert.All(Looks(kit, 0), sprite => Assert.Equal("item/weapon/3/worn", sprite));
        kit.Clear(0);
        var a = kit.Put(0, 9, new Vector2(-2, -3));
        var b = kit.Put(0, 9, new Vector2(1, -3));
        kit.Random.Enqueue(199, 1999, 999);
        // Two 9s with missed rolls make a 10, which beats the record and brings up the equipment
        // card with its "Wear" button.
        kit.Board(0).DeleteObject(0, 9, a, b, b.Position2D, false);
        kit.Run(0.6);
        kit.CloseCardsBefore(kit.PopUps._equipPopUp!);
        // Cleared after the merge and its cards, so that "levelup" can only come from wearing the
        // piece.
        kit.Sounds.Clear();

        kit.PopUps._equipPopUpBtn!.Click();
        kit.Run(0.4);
        Assert.True(kit.Game.World.Find("LookChangeBox")!.ActiveSelf);
        // The box is already open after 0.4 s while the old look is still on. The sprite changes
        // only in the second that follows.
        Assert.All(Looks(kit, 0), sprite => Assert.Equal("item/weapon/3/worn", sprite));
        kit.Run(1.0);

        Assert.All(Looks(kit, 0), sprite => Assert.Equal("item/weapon/10/worn", sprite));
        Assert.Contains("levelup", kit.Sounds);
        kit.Game.Restart();
        kit.Game.Host.Step();
        Assert.All(Looks(kit, 0), sprite => Assert.Equal("item/weapon/10/worn", sprite));
    }

    /// <summary>The sprite each warrior body shows for a board, by warrior id.</summary>
    private static List<string?> Looks(PlayKit kit, int board) => kit.Game.World.Find("Warrior")!.Transform.Children
        .Where(body => body.GameObject.Name.StartsWith("Warrior"))
        .Select(body => body.GameObject.Transform.Children.First(c => c.GameObject.Name == "Look" + board).GameObject.GetComponent<SpriteRenderer>()!.Sprite?.Name)
        .ToList();
}
