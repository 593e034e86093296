/*
 * Follows artifact levels from the save file to the values they change in the player, weapon
 * slots, coins and item making. Most tests load a level by its tag, the prefix Art and the
 * artifact's number, and read the result through a table that maps each number to its target.
 * Others raise levels in the running scene and check that dependent totals update at once and
 * survive a restart. The rest cover the scene's artifact list, the texts of a row, a wrongly
 * configured artifact and the cloud record.
 */
using IdleForge.Engine.Core;
using IdleForge.Game.App;
using IdleForge.Game.Artifacts;
using IdleForge.Game.Online;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Tests.Support;
using static IdleForge.Game.Tests.Artifacts.ArtifactChestTests;
using static IdleForge.Game.Tests.Progression.UpgradeTableTests;

namespace IdleForge.Game.Tests.Artifacts;

/// <summary>Each artifact's effect reaching its target, the scene's artifact list, the rows, and the level through restarts and the cloud record.</summary>
[Collection("GameStatics")]
public sealed class ArtifactEffectTests
{
    /// <summary>
    /// The kind selects the weapon state and the entry selects one of its artifact bonuses.
    /// Artifacts 3, 4 and 9, for example, fill entries 1, 0 and 2 of kind 0.
    /// </summary>
    private static double Slot(PlayKit kit, int kind, int entry) => kit.Spawner._playerWpState[kind]._artifactBonus[entry];

    /// <summary>What each artifact's target holds, by artifact number.</summary>
    private static readonly Dictionary<int, Func<PlayKit, double>> Targets = new()
    {
        [0] = k => k.Manager.MakeSkills.AnvilRunTime,
        [1] = k => k.Player._doubleAttackRate,
        [2] = k => k.Player._lightningRate,
        [3] = k => Slot(k, 0, 1),
        [4] = k => Slot(k, 0, 0),
        [5] = k => Slot(k, 1, 0),
        [6] = k => Slot(k, 2, 0),
        [7] = k => Slot(k, 3, 0),
        [8] = k => Slot(k, 2, 1),
        [9] = k => Slot(k, 0, 2),
        [10] = k => Slot(k, 1, 1),
        [11] = k => Slot(k, 2, 2),
        [12] = k => Slot(k, 3, 1),
        [13] = k => k.Player.Crazy._crazyModeDmgRate,
        [14] = k => k.Spawner._crazyModeRate,
        [15] = k => k.Player.Skills._crazyModeTime,
        [16] = k => k.Spawner._artifactBonus,
        [17] = k => k.Player._attackSpeedTotal,
        [18] = k => k.Manager._getCoinRate[1],
        [19] = k => k.Player._moveSpeedTotal,
        [20] = k => k.Player._criticalRate[1],
        [21] = k => k.Game.Find<ParentComponent>()._equipStar!.BonusChance,
        [22] = k => k.Manager.Maker.TwoLevelJumpChance,
        [23] = k => k.Manager.Maker.ThreeLevelJumpChance,
        [24] = k => k.Manager.MakeCharges.ArtifactSpeed,
    };

    /// <summary>Artifact number, the level saved, and what its target holds then.</summary>
    public static TheoryData<int, int, double> Effects => new()
    {
        { 0, 10, 204 },
        { 1, 7, 7 },
        { 2, 4, 54 },
        { 3, 5, 50 },
        { 4, 3, 30 },
        { 5, 3, 30 },
        { 6, 3, 30 },
        { 7, 3, 30 },
        { 8, 4, 20 },
        { 9, 2, 20 },
        { 10, 2, 20 },
        { 11, 2, 20 },
        { 12, 2, 20 },
        { 13, 3, 30 },
        { 14, 6, 6 },
        { 15, 5, 20 },
        { 16, 5, 10 },
        { 17, 20, 1.2 },
        { 18, 4, 20 },
        { 19, 10, 10 },
        { 20, 4, 20 },
        { 21, 6, 6 },
        { 22, 5, 50 },
        { 23, 5, 20 },
        { 24, 10, 5 },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void ALoadedLevelReachesTheArtifactsTarget(int num, int level, double expected)
    {
        // The level comes in through loading, not through a level-up. Artifact 4 gives 10 a level,
        // so a saved level of 3 must leave 30 in its weapon slot.
        var kit = new PlayKit(SaveWith(("Art" + num, level)));

        // Compared to four decimals, since some targets hold fractions such as 1.2.
        Assert.Equal(expected, Targets[num](kit), 4);
        Assert.Equal(level, Chest(kit)._artifacts[num]._level);
    }

    [Fact]
    public void EveryArtifactOfTheSceneWritesItsOwnTargetsAndHasItsOwnTag()
    {
        var artifacts = Chest(new PlayKit())._artifacts;

        var targets = artifacts.SelectMany(a => a.Targets.Select(t => (Target: t, a.Key))).ToList();
        Assert.DoesNotContain(targets, t => t.Target.Contains('?'));
        // Groups targets by name and keeps those claimed more than once, together with the tags
        // involved, so a failure shows which artifacts collide.
        var shared = targets.GroupBy(t => t.Target).Where(g => g.Count() > 1).Select(g => g.Key + ": " + string.Join(" ", g.Select(t => t.Key)));
        Assert.Empty(shared);
        Assert.Equal(artifacts.Count, artifacts.Select(a => a.Key).Distinct().Count());
        // The number picks the entry of the jump table, which has 0 and 1; a number outside it
        // makes the artifact write nothing.
        Assert.All(artifacts.OfType<Artifact_16>(), a => Assert.InRange(a._number, 0, 1));
        // Only the critical-damage artifact, number 3, leaves the weapon slot's pocket-sum flag alone.
        Assert.DoesNotContain("slot0._artifact", artifacts[Artifact_04.CriticalDamageNum].Targets);
    }

    [Fact]
    public void NoRowOffersAFreeLevelUp()
    {
        var kit = new PlayKit();
        var chest = Chest(kit);

        Assert.All(chest._artifacts, a => Assert.Null(a._cheatBtn));
        var panel = kit.Menu._panel[ArtifactSection.ArtifactPanel];
        var buttons = panel.Transform.SelfAndDescendants().Select(t => t.GameObject).Where(g => g.GetComponent<Engine.UI.Button>() != null).Select(g => g.Name);
        // Buy is sorted to the end and the others by name, so the order in the scene doesn't
        // matter. Names are not made distinct, so an extra button of any name fails the check.
        Assert.Equal(["Close", "Next", "Previous", "Buy"], buttons.OrderBy(n => n == "Buy").ThenBy(n => n, StringComparer.Ordinal));
    }

    [Fact]
    public void ALevelUpRecomputesWhatFollowsAndARestartGivesTheSameState()
    {
        var kit = new PlayKit(SaveWith(("Dia", 1000.0)));
        var chest = Chest(kit);
        // These three values are read before any level-up and are the base for the factors checked
        // below.
        var damage = kit.Player._totalDamage;
        var coins = kit.Manager._totalCoin;
        var makeTime = kit.Manager.MakeCharges.DefaultTime;

        // Ten levels each: artifact 4 adds 10 % a level, 18 adds 5 % and 24 takes off 0.5 %.
        for (var i = 0; i < 10; i++)
            foreach (var num in new[] { 4, 18, 24 }) chest.ArtifactActive(num);

        // Weapon power +100 %, coins +50 %, make time -5 %, each at once.
        Assert.Equal(damage * 2, kit.Player._totalDamage, 0);
        // The expected total is rounded to a whole number, with halves going to the even
        // neighbour, to match the coin total exactly.
        Assert.Equal(Math.Round(coins * 1.5, MidpointRounding.ToEven), kit.Manager._totalCoin);
        Assert.Equal(makeTime * 0.95f, kit.Manager.MakeCharges.DefaultTime, 4);
        var levelled = (kit.Player._totalDamage, kit.Manager._totalCoin, kit.Manager.MakeCharges.DefaultTime);

        // The restart loads the levels from the save file, so the values must come back from what
        // the level-ups wrote there.
        kit.Game.Restart();
        kit.Game.Host.Step();

        // No tolerance here: loading ten levels must give exactly the values that ten single
        // level-ups gave.
        Assert.Equal(levelled, (kit.Player._totalDamage, kit.Manager._totalCoin, kit.Manager.MakeCharges.DefaultTime));
        Assert.Equal(10, Chest(kit)._artifacts[4]._level);
        // The chest is looked up again after the restart instead of using the earlier variable.
        Assert.Equal("Lv 10", Chest(kit)._artifacts[4]._curLevelText!.Value);
        Assert.Equal(("100", "110"), (Chest(kit)._artifacts[4]._curInfoText!.Value, Chest(kit)._artifacts[4]._nextInfoText!.Value));
    }

    [Fact]
    public void AHoardArtifactMakesTheSlotCountTheItemsOnItsBoard()
    {
        var kit = new PlayKit();
        var weapon = kit.Spawner._playerWpState[0];
        Assert.False(weapon._artifact);

        Chest(kit).ArtifactActive(9);

        // One level is enough to switch the flag on, and the same level puts 10 into bonus entry
        // 2.
        Assert.True(weapon._artifact);
        Assert.Equal(10, weapon._artifactBonus[2]);
    }

    [Theory]
    // artifact number, level, level text, shown now, shown next, whether the value now shows
    [InlineData(0, 10, "Lv 10", "204", "206.4", true)]
    [InlineData(23, 3, "Lv 3", "0.6", "0.8", true)]
    [InlineData(18, 40, "Max", "", "200", false)]
    [InlineData(3, 999, "Max", "", "500", false)]
    public void ARowShowsTheLevelAndTheEffectNowAndNextOrMax(int num, int level, string levelText, string now, string next, bool nowShown)
    {
        // A saved level above the top is cut down to it, as with 999. At the top the second text
        // holds the final effect: 200 for artifact 18 is 40 levels of 5.
        var kit = new PlayKit(SaveWith(("Art" + num, level)));
        var artifact = Chest(kit)._artifacts[num];

        Assert.Equal(levelText, artifact._curLevelText!.Value);
        Assert.Equal(nowShown, artifact._curInfoText!.GameObject.ActiveSelf);
        // The current value is compared only while it is shown; the rows at Max pass an empty text
        // that is not checked.
        if (nowShown) Assert.Equal(now, artifact._curInfoText.Value);
        Assert.Equal(next, artifact._nextInfoText!.Value);
        Assert.True(artifact._level <= artifact._maxLevel);
        // A top level stays there: the chest's level-up changes nothing.
        if (!nowShown)
        {
            artifact.UpgradePublic();
            Assert.Equal(artifact._maxLevel, artifact._level);
        }
    }

    [Fact]
    public void AJumpArtifactWhoseNumberIsNoEntryOfTheTableWritesNothingAndWarnsOnce()
    {
        var warnings = new List<string>();
        // The sink is static, so the old one is kept and put back in the finally block even if a
        // check fails. Otherwise later tests would go on writing into this list.
        var sink = Debug.Sink;
        Debug.Sink = (level, message) => { if (level == Debug.Level.Warning) warnings.Add(message); };
        try
        {
            var kit = new PlayKit();
            var jump = (Artifact_16)Chest(kit)._artifacts[22];
            var before = (kit.Manager.Maker.TwoLevelJumpChance, kit.Manager.Maker.ThreeLevelJumpChance);
            // The number is changed after the scene has loaded, so loading itself gives no warning
            // about it.
            jump._number = 3;

            jump.UpgradePublic();
            jump.UpgradePublic();

            Assert.Equal(before, (kit.Manager.Maker.TwoLevelJumpChance, kit.Manager.Maker.ThreeLevelJumpChance));
            // The level still rises with each call although no chance changes, and the two calls
            // together give a single warning that names the tag.
            Assert.Equal(2, jump._level);
            Assert.Single(warnings, w => w.Contains("Art22", StringComparison.Ordinal));
        }
        finally
        {
            Debug.Sink = sink;
        }
    }

    [Fact]
    public void TheCloudRecordCarriesTheLevelsThatWereSavedAndWritesThemBack()
    {
        var kit = new PlayKit(SaveWith(("Art5", 2)));
        var online = kit.Game.Find<OrVelManager>();

        var record = CloudRecord.Parse(online.JsonSave(), out _)!;

        Assert.Equal("2", record["Art5"]);
        // Artifact 6 was never saved, so the record leaves its tag out instead of carrying a 0.
        Assert.False(record.ContainsKey("Art6"));
        var artifact = Chest(kit)._artifacts[6];
        // Loading a record value writes it to the save file at once: the text 4 is read back there
        // as a number without a separate save call.
        artifact.OrvelLoad(new Dictionary<string, string> { ["Art6"] = "4" });
        Assert.Equal(4, kit.Game.World.SaveFiles.LoadAll("Save.txt").GetInt("Art6"));
    }
}
