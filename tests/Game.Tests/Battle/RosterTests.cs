/*
 * Drives the warrior roster through the loaded play scene and checks the outcome in the wallet,
 * the save file and the player. Each test builds its own PlayKit, and those about loading write
 * save tags through beforeLoad so that the scene starts from them. A purchase needs its order: set
 * the gems, select the warrior, then press buy, because the buy call names no warrior and acts on
 * the selection. The shared collection keeps these tests from running in parallel with others that
 * use the game's statics.
 */
using IdleForge.Engine.Core;
using IdleForge.Game.Battle;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Battle;

/// <summary>The warrior roster: buying with gems, the warriors never sold, free upgrades, the load and the selection.</summary>
[Collection("GameStatics")]
public sealed class RosterTests
{
    /// <summary>
    /// The warriors bought here cost 1000 gems, so 1200 leaves 200 in both the wallet and the saved
    /// "Dia". Warriors 4 and 6 cost more than 1200: nothing is taken or saved as owned, and caution
    /// 1 shows.
    /// </summary>
    [Theory]
    [InlineData(2, true, "Mk")]
    [InlineData(3, true, "Orc")]
    [InlineData(4, false, "Elf")]
    [InlineData(6, false, "Robot")]
    [InlineData(1, true, "MG")]   // the second starting warrior: both starters owned
    public void WithTwelveHundredGems(int warrior, bool bought, string tag)
    {
        var kit = new PlayKit();
        kit.SetGems(1200);
        kit.Roster.SelectWarrior(warrior);

        kit.Roster.BuyWarriorBtn(true);

        Assert.Equal(bought, kit.Roster.Owns(warrior));
        Assert.Equal(bought ? 200 : 1200, kit.Manager.Wallet.Diamond);
        var saved = kit.Game.World.SaveFiles.LoadAll("Save.txt");
        Assert.Equal(bought, saved.GetBool(tag));
        Assert.Equal(bought ? 200 : 1200, saved.GetDouble("Dia"));
        Assert.Equal(bought ? null : 1, kit.ShownCaution());
        // The starter owned from the beginning is not counted, so a first purchase gives 1, even
        // when it is the other starter.
        Assert.Equal(bought ? 1 : 0, kit.Roster._warriorBuyCount);
    }

    /// <summary>
    /// 5000 gems would cover any price used in these tests, so an unchanged balance means a refusal
    /// and not a lack of gems.
    /// </summary>
    [Theory]
    [InlineData(7)]   // only the shop's warrior pack brings it
    [InlineData(3)]   // already owned
    public void SomeWarriorsAreNeverSoldForGems(int warrior)
    {
        var kit = new PlayKit();
        kit.SetGems(5000);
        kit.Roster.MarkOwned(3);
        kit.Roster.SelectWarrior(warrior);

        kit.Roster.BuyWarriorBtn(false);

        Assert.Equal(5000, kit.Manager.Wallet.Diamond);
        Assert.Equal(warrior == 3, kit.Roster.Owns(warrior));
        Assert.False(kit.Game.World.SaveFiles.LoadAll("Save.txt").Has("Cat"));
    }

    [Fact]
    public void WarriorFourRaisesThreeUpgradesByFiftyLevels()
    {
        var kit = new PlayKit();
        // Each probe takes an upgrade button's place and records every call, so [50] means raised
        // exactly once by 50 and [] means never asked. Slot 0 must stay untouched.
        var upgrades = Enumerable.Range(0, 4).Select(i =>
        {
            var button = new GameObject("Upgrade" + i);
            kit.Game.World.Add(button);
            kit.Roster._attrBtn[i] = button;
            return button.AddComponent<UpgradeProbe>();
        }).ToList();
        kit.SetGems(1500);
        kit.Roster.SelectWarrior(4);

        kit.Roster.BuyWarriorBtn(false);

        Assert.Equal([[], [50], [50], [50]], upgrades.Select(u => u.Raised));
    }

    /// <summary>
    /// The gems match the price exactly, so the purchase must also succeed when it leaves 0.
    /// </summary>
    [Theory]
    [InlineData(5, 1500, new[] { 0, 1, 2 }, false)]
    [InlineData(6, 2000, new[] { 0 }, false)]
    [InlineData(5, 1500, new[] { 0, 1, 2 }, true)]   // full boards take the bags; only opening one waits for room
    public void MonkAndRobotLayLevelTwentyGoblinBagsThatSurviveARestart(int warrior, int gems, int[] boards, bool full)
    {
        var kit = new PlayKit();
        var pages = kit.Manager.BoardPages;
        // Only the counters are raised to capacity; no items are laid, so the bag lists still hold
        // nothing but the purchase's bags.
        if (full)
            for (var kind = 0; kind < 4; kind++) pages.SetCount(kind, pages.Capacity);
        kit.SetGems(gems);
        kit.Roster.SelectWarrior(warrior);

        kit.Roster.BuyWarriorBtn(false);

        Assert.Equal(0, kit.Manager.Wallet.Diamond);
        // Takes the kit as a parameter so the same reading serves before and after the restart.
        // For warrior 6 it gives one bag level for board 0 and three empty arrays.
        int[][] Bags(PlayKit game) => Enumerable.Range(0, 4).Select(b => game.Board(b).GoblineBags().Select(bag => bag._tearLevel).ToArray()).ToArray();
        var expected = Enumerable.Range(0, 4).Select(b => boards.Contains(b) ? new[] { WarriorRoster.WarriorBagLevel } : []).ToArray();
        Assert.Equal(expected, Bags(kit));
        if (full)
        {
            // Opening on a full board shows caution 2 and must leave the bag lying there.
            kit.Board(0).GoblineBags()[0].Open(new System.Numerics.Vector2(0, -3));
            Assert.Equal(2, kit.ShownCaution());
            Assert.Single(kit.Board(0).GoblineBags());
        }

        // Saved with the boards at once: a crash before the next save keeps them.
        kit.Game.World.SaveFiles.Flush();
        // A second kit on the same files acts as the restart; the flush before it puts pending
        // writes into those files.
        var again = new PlayKit(kit.Game.Files);
        Assert.Equal(expected, Bags(again));
    }

    /// <summary>
    /// All eight are owned but one starter does not count, which leaves seven, and 3 to the 7th is
    /// 2187. The damage is read before any warrior is marked, as the base for that factor.
    /// </summary>
    [Fact]
    public void OwningEveryWarriorCountsSevenAndTriplesTheSlotsSevenTimes()
    {
        var kit = new PlayKit();
        var damage = kit.Player._totalDamage;
        for (var w = 0; w < PlayerState.WarriorCount; w++) kit.Roster.MarkOwned(w);

        kit.Roster.SetLimitedWarrior(false);

        Assert.Equal(7, kit.Roster._warriorBuyCount);
        Assert.Equal(damage * 2187, kit.Player._totalDamage);
    }

    /// <summary>
    /// "ID" is 1 in each row. Without "OID" that warrior becomes the owned starter and is saved as
    /// such; with "OID" 0, warrior 1 is owned only if "MG" is set too.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, new[] { 1 })]            // first play: the chosen warrior, and "OID" saved
    [InlineData(0, null, null, new[] { 0 })]
    [InlineData(0, true, null, new[] { 0, 1 })]            // both starters bought
    [InlineData(1, null, "Monk", new[] { 1, 5 })]
    public void TheRosterComesBackFromTheSave(int? oid, bool? bothStarters, string? bought, int[] owned)
    {
        var kit = new PlayKit(beforeLoad: game =>
        {
            game.SaveTag("ID", 1);
            if (oid is { } o) game.SaveTag("OID", o);
            if (bothStarters == true) game.World.SaveFiles.Save("Save.txt?tag=MG", true);
            if (bought != null) game.World.SaveFiles.Save("Save.txt?tag=" + bought, true);
        });

        Assert.Equal(owned, Enumerable.Range(0, 8).Where(kit.Roster.Owns));
        Assert.Equal(oid ?? 1, kit.Game.World.SaveFiles.LoadAll("Save.txt").GetInt("OID"));
    }

    [Fact]
    public void SelectingAnotherWarriorSwapsTheBodyAndSavesIt()
    {
        var kit = new PlayKit();
        var player = kit.Player;
        // Kept because the swap replaces _warriorAni, and the old body must be seen to switch off.
        var old = player._warriorAni!;
        player.Roster.SelectWarrior(player._warriorId);
        player.Roster.SelectWarriorBtn();
        Assert.Equal(8, kit.ShownCaution());

        player.Roster.SelectWarrior(3);
        player.Roster.SelectWarriorBtn();

        Assert.Equal(3, player._warriorId);
        Assert.Same(player._playerAnimator[3], player._warriorAni);
        Assert.True(player._warriorAni!.GameObject.ActiveSelf);
        Assert.False(old.GameObject.ActiveSelf);
        Assert.Equal(3, kit.Game.World.SaveFiles.LoadAll("Save.txt").GetInt("ID"));
    }

    /// <summary>
    /// Ids run from 0 to 7, so a saved 11 falls back to warrior 0.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(11, 0)]   // a damaged save
    public void TheWarriorInUseComesBackFromTheSave(int saved, int id)
    {
        var kit = new PlayKit(beforeLoad: game => game.SaveTag("ID", saved));

        Assert.Equal(id, kit.Player._warriorId);
        Assert.Same(kit.Player._playerAnimator[id], kit.Player._warriorAni);
        Assert.True(kit.Player._warriorAni!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The selection wraps at both ends: left from 0 gives 7, right from 7 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, 7)]
    [InlineData(7, false, 0)]
    public void TheArrowsGoRoundTheEightWarriors(int from, bool left, int to)
    {
        var kit = new PlayKit();
        kit.Roster.SelectWarrior(from);

        kit.Roster.SelectArrowBtn(left);

        Assert.Equal(to, kit.Roster._selectWarrior);
    }
}
