/*
 * Tests the chest in a full play scene, mostly started from a prepared save that fixes gems,
 * warrior level and artifact levels before loading. The warrior's level sets the lowest index that
 * can be drawn, and artifacts at their top level leave the draw. A successful press takes 15 gems,
 * raises one artifact, saves it and shows it in a pop-up; with nothing left to draw the press is
 * refused before anything changes. Random rolls are queued where the result must be known. The
 * chest lookup also serves the artifact effect tests.
 */
using IdleForge.Engine.Storage;
using IdleForge.Game.App;
using IdleForge.Game.Artifacts;
using IdleForge.Game.Progression;
using IdleForge.Game.Tests.Support;
using static IdleForge.Game.Tests.Progression.UpgradeTableTests;

namespace IdleForge.Game.Tests.Artifacts;

/// <summary>The treasure chest: its price, the draw by the warrior's level, the pop-up, and the chest with nothing left to draw.</summary>
[Collection("GameStatics")]
public sealed class ArtifactChestTests
{
    internal static ArtifactManager Chest(PlayKit kit) => kit.Game.Find<ArtifactManager>();

    /// <summary>
    /// The top levels are read from a scene without a save, so the tests follow the game's own
    /// limits. The scene is built once, when a test first asks for the value.
    /// </summary>
    private static readonly Lazy<int[]> TopLevels = new(() =>
    {
        var kit = new PlayKit();
        return Chest(kit)._artifacts.Select(a => a._maxLevel).ToArray();
    });

    /// <summary>Save tags that hold the artifacts from a number on at their top levels.</summary>
    internal static (string, object)[] TopTags(int from) =>
        Enumerable.Range(from, TopLevels.Value.Length - from).Select(n => ("Art" + n, (object)TopLevels.Value[n])).ToArray();

    [Theory]
    // warrior level, lowest index the chest may draw
    [InlineData(0, 3)]
    [InlineData(24, 3)]
    [InlineData(25, 1)]
    [InlineData(74, 1)]
    [InlineData(75, 0)]
    [InlineData(3000, 0)]
    public void TheWarriorsLevelSetsTheLowestArtifactTheChestDraws(int warriorLevel, int lowest)
    {
        // The bounds are inclusive: 24 still gives 3, 25 gives 1, and 75 gives 0.
        Assert.Equal(lowest, ArtifactManager.LowestDrawIndex(warriorLevel));

        var kit = new PlayKit(SaveWith(("WUp0", warriorLevel)));
        var drawable = Chest(kit).Drawable();
        Assert.Equal(lowest, drawable.Min());
        // The warrior's level restricts only the low end; the last artifact can be drawn at each
        // level tested.
        Assert.Equal(Chest(kit)._artifacts.Count - 1, drawable.Max());
    }

    [Fact]
    public void ChestsAtALowWarriorLevelDrawOnlyTheArtifactsThatLevelAllowsAndTheTagsSaySo()
    {
        // At 15 gems a chest, 300 gems pay for exactly twenty presses. Level 10 keeps indices 0 to
        // 2 out of the draw.
        var kit = new PlayKit(SaveWith(("Dia", 300.0), ("WUp0", 10)));
        var chest = Chest(kit);
        var count = chest._artifacts.Count;
        // Every roll from the lowest to past the end: the draw runs over the allowed artifacts only.
        kit.Random.Enqueue(Enumerable.Range(0, 20).Select(i => i * 7 % (count + 3)).ToArray());

        for (var press = 0; press < 20; press++) chest.CheckPrice();

        var saved = kit.Game.World.SaveFiles.LoadAll("Save.txt");
        Assert.Equal(0.0, saved.GetDouble("Dia"));
        for (var n = 0; n < 3; n++) Assert.False(saved.Has("Art" + n), $"Art{n} was drawn at warrior level 10.");
        // An artifact that was not drawn has no tag and counts as 0. A sum of 20 shows that each
        // paid draw reached the save file.
        Assert.Equal(20, Enumerable.Range(3, count - 3).Sum(n => saved.Has("Art" + n) ? saved.GetInt("Art" + n) : 0));
        Assert.All(chest._artifacts.Take(3), a => Assert.Equal(0, a._level));
        // The twenty-first press finds no gems: caution 1, nothing drawn, and the press is still logged.
        chest.CheckPrice();
        Assert.Equal(1, kit.ShownCaution());
        Assert.Equal(20, chest._artifacts.Sum(a => a._level));
        Assert.Equal(21, kit.Logged.Names.Count(n => n == ArtifactManager.ChestEvent));
    }

    [Fact]
    public void ThePanelOpensFromItsButtonAndADrawShowsTheArtifactsPictureAndNameAndRaisesItsRow()
    {
        // Fifteen gems buy one chest, so after the draw the wallet is empty and the button must
        // take the colour for a price that can't be met.
        var kit = new PlayKit(SaveWith(("Dia", 15.0)));
        var chest = Chest(kit);

        kit.TapUi(kit.Game.World.Find("ArtifactButton")!);
        Assert.True(kit.Menu._panel[ArtifactSection.ArtifactPanel].ActiveSelf);
        Assert.Equal("15", chest._priceText!.Value);
        kit.TapUi(chest._priceBtn!.GameObject);

        // No roll is queued, so the test finds the drawn artifact by its level. With no warrior
        // level saved, its index must be at least 3.
        var drawn = Assert.Single(chest._artifacts, a => a._level > 0);
        Assert.True(chest._artifacts.IndexOf(drawn) >= 3);
        Assert.Equal(1, drawn._level);
        Assert.Equal("Lv 1", drawn._curLevelText!.Value);
        var popUps = kit.PopUps.ArtifactPopUps!;
        Assert.True(popUps._artifactPopUp!.GameObject.ActiveSelf);
        Assert.Equal(drawn._name!.Value, popUps._artifactTitleText!.Value);
        Assert.Same(drawn._image!.Sprite, popUps._artifactImage!.Sprite);
        Assert.Equal(0, kit.Manager.Wallet.Diamond);
        Assert.Equal(kit.Game.Find<CheckPriceColor>()._notBuyColor, chest._buyBtnImage!.Color);
    }

    [Theory]
    // warrior level, first artifact saved at its top, button text
    [InlineData(10, 3, "Lv 25")]
    [InlineData(30, 1, "Lv 75")]
    public void AChestWithNothingLeftToDrawRefusesBeforeTakingTheGems(int warriorLevel, int topFrom, string shown)
    {
        // Everything the warrior may draw is at its top while lower indices are still locked. The
        // button therefore shows the level that unlocks more: 25 for a warrior at 10, 75 for one
        // at 30.
        var kit = new PlayKit(SaveWith([("Dia", 100.0), ("WUp0", warriorLevel), .. TopTags(topFrom)]));
        var chest = Chest(kit);
        // Taken before the press, so the comparison below shows that a refusal leaves each saved
        // value as it was.
        var before = kit.Game.World.SaveFiles.LoadAll("Save.txt");

        chest.CheckPrice();
        Assert.False(chest.Check());

        Assert.Equal(100, kit.Manager.Wallet.Diamond);
        Assert.False(kit.PopUps.ArtifactPopUps!._artifactPopUp!.GameObject.ActiveSelf);
        Assert.Empty(chest.Drawable());
        Assert.All(chest._artifacts.Take(topFrom), a => Assert.Equal(0, a._level));
        Assert.Equal(Snapshot(before), Snapshot(kit.Game.World.SaveFiles.LoadAll("Save.txt")));
        Assert.False(chest._priceBtn!.Interactable);
        Assert.Equal(shown, chest._priceText!.Value);
        // The gem icon is hidden because the text is now a level and not a price.
        Assert.False(chest._priceIcon!.ActiveSelf);
        // This refusal is not logged, whereas a press that fails for lack of gems is.
        Assert.DoesNotContain(ArtifactManager.ChestEvent, kit.Logged.Names);
    }

    [Fact]
    public void AWarriorLevelThatOpensTheNextBandOpensTheChestAgain()
    {
        var kit = new PlayKit(SaveWith([("Dia", 100.0), ("Coin", 1e9), ("WUp0", 24), .. TopTags(3)]));
        var chest = Chest(kit);
        Assert.False(chest._priceBtn!.Interactable);

        // Buying the level through the upgrade's own price check takes the warrior from 24 to 25.
        // The chest must notice this without a reload.
        kit.Game.Find<UpgradeMarks>()._warriorUpgrade.Single(u => u.Key == "WUp0").CheckPrice();

        Assert.True(chest._priceBtn.Interactable);
        Assert.Equal("15", chest._priceText!.Value);
        // Roll 0 picks the first artifact allowed, which is index 1 in the new band. The price
        // then takes 100 gems down to 85.
        kit.Random.Enqueue(0);
        chest.CheckPrice();
        Assert.Equal(1, chest._artifacts[1]._level);
        Assert.Equal(85, kit.Manager.Wallet.Diamond);
    }

    [Fact]
    public void WithEveryArtifactAtItsTopTheButtonShowsMaxAndIsOffRightAfterLoading()
    {
        // Level 80 lies in the last band, so no further level can unlock anything and the button
        // reads Max instead of a level.
        var kit = new PlayKit(SaveWith([("Dia", 100.0), ("WUp0", 80), .. TopTags(0)]));
        var chest = Chest(kit);

        Assert.True(chest.AllMax);
        Assert.Equal("Max", chest._priceText!.Value);
        Assert.False(chest._priceBtn!.Interactable);
        chest.CheckPrice();
        Assert.Equal(100, kit.Manager.Wallet.Diamond);
    }

    [Fact]
    public void TheLastLevelOfTheLastArtifactTurnsTheChestToMax()
    {
        var tops = TopTags(0);
        var last = tops.Length - 1;
        // Only the last artifact is left one level short of its top, so the single chest that 15
        // gems buy must draw it.
        tops[last] = (tops[last].Item1, (object)(TopLevels.Value[last] - 1));
        var kit = new PlayKit(SaveWith([("Dia", 15.0), ("WUp0", 80), .. tops]));
        var chest = Chest(kit);
        Assert.Equal([last], chest.Drawable());

        chest.CheckPrice();

        Assert.True(chest._artifacts[last].IsMax);
        Assert.Equal("Max", chest._priceText!.Value);
        Assert.False(chest._priceBtn!.Interactable);
        Assert.Equal("Max", chest._artifacts[last]._curLevelText!.Value);
        // At the top there is no separate current value to show, so its text is hidden.
        Assert.False(chest._artifacts[last]._curInfoText!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Sorting by tag makes two snapshots equal whenever tags and values match, whatever order the
    /// save data lists them in.
    /// </summary>
    private static string Snapshot(SaveData data) =>
        string.Join(",", data.Tags.OrderBy(t => t, StringComparer.Ordinal).Select(t => t + "=" + data.GetString(t)));
}
