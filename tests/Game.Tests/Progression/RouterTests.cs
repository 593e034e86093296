using IdleForge.Engine.Core;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Progression;

/// <summary>The router's actions without an ad: claims that save their gems at once, navigation by the scene's own controls, and a router without its target.</summary>
[Collection("GameStatics")]
public sealed class RouterTests
{
    /// <summary>A router on a scene object of the play scene, closing the boss reward card.</summary>
    private static BtnAni Router(PlayKit kit, int num)
    {
        var root = kit.Game.Find<ParentComponent>().GameObject;
        var holder = new GameObject("RouterProbe");
        kit.Game.World.Add(holder);
        holder.Transform.SetParent(root.Transform);
        var router = holder.AddComponent<BtnAni>();
        router._num = num;
        router._animator = kit.PopUps.BattlePopUps!._BossRewardPop;
        return router;
    }

    [Theory]
    [InlineData(93, 10)]
    [InlineData(108, 2000)]
    [InlineData(23, 10)]
    public void AClaimPaysItsGemsSavesThemAtOnceAndClosesTheCard(int num, double gems)
    {
        var kit = new PlayKit();
        kit.PopUps.ShowBossRewardPop();
        kit.Game.Host.Step();
        Router(kit, num).AniEndEvent();
        kit.Game.Host.Step();

        Assert.Equal(gems, kit.Manager.Wallet.Diamond);
        Assert.Equal(gems, kit.Game.World.SaveFiles.LoadAll("Save.txt").GetDouble("Dia"));
        kit.Run(1);
        Assert.False(kit.PopUps.BattlePopUps!._BossRewardPop!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(45, 4)]   // the cloud save screen
    [InlineData(46, 0)]   // the cloud load screen
    public void TheCloudActionsOpenTheirSaveAndLoadScreens(int num, int explain)
    {
        var kit = new PlayKit();
        Router(kit, num).AniEndEvent();
        kit.Game.Host.Step();

        Assert.True(kit.PopUps.CloudPopUps!._saveLoadPopUp!.GameObject.ActiveSelf);
        Assert.True(kit.PopUps.CloudPopUps!._saveLoadExplain[explain].ActiveSelf);
    }

    [Theory]
    [InlineData(38, 0)]   // languages
    [InlineData(39, 1)]   // links
    [InlineData(40, 2)]   // back to the main page
    public void TheOptionsActionsSwitchTheOptionsPages(int num, int page)
    {
        var kit = new PlayKit();
        Router(kit, num).AniEndEvent();
        kit.Game.Host.Step();

        // The probe has no link to the options, so the number alone must reach the manager's panel
        // switch.
        Assert.Equal(page, kit.Game.Find<Game.Options.OptionManager>()._clickPannel!.ShownPanel);
    }

    [Fact]
    public void ThePressClipRunsTheActionAtItsEnd()
    {
        var kit = new PlayKit();
        var hero = kit.Game.World.Find("HeroButton")!;
        hero.GetComponent<BtnAni>()!.Press();
        kit.Game.Host.Step();
        // One step into the press the panel must still be closed; opening now would mean the
        // action ran at the start of the clip.
        Assert.False(kit.Menu._panel[9].ActiveSelf);
        // The 0.05 seconds beyond the clip's length makes sure its end event has fired.
        kit.Run(RoutedButtons.PressClip + 0.05);
        Assert.True(kit.Menu._panel[9].ActiveSelf);

        kit.TapUi(kit.Game.World.Find("BackButton")!);
        Assert.False(kit.Menu.MenuPanelOpen);
    }

    [Fact]
    public void TheMenuActionsRunFromTheScenesOwnButtons()
    {
        var kit = new PlayKit();
        GameObject Named(string name) => kit.Game.World.Find(name)!;

        // 0/1: the Forge button opens main tab 0, the making upgrades.
        Assert.Equal(1, Named("MakingTabButton").GetComponent<BtnAni>()!._num);
        kit.TapUi(Named("MakingTabButton"));
        Assert.True(kit.Menu._panel[0].ActiveSelf);
        Assert.Contains(kit.Menu._panel[0].GetComponentsInChildren<Engine.UI.Text>(includeInactive: true), t => t.Value == "Make time");
        kit.TapUi(Named("BackButton"));

        // 3: the map is menu tab 5, and opening it sends "map"; a world boss's start presses its back button.
        kit.TapUi(Named("MapButton"));
        Assert.True(kit.Menu._panel[MainMenu.MapPanel].ActiveSelf);
        Assert.Contains("map", kit.Logged.Names);
        kit.Stages.WorldBoss.ClickWorldBoss(1);
        kit.Stages.WorldBoss.ClickStartWorldBoss();
        kit.Run(RoutedButtons.PressClip + 0.1);
        Assert.False(kit.Menu.MenuPanelOpen);
        // Started directly here, so the card its start button would close is closed by hand.
        kit.PopUps.StagePopUps!._worldBossPop!.GameObject.SetActive(false);

        // 2: More opens the extra group and turns into Less, which closes it.
        var (more, less, group) = (kit.Menu._moreBtn[0]!, kit.Menu._moreBtn[1]!, kit.Menu._moreBtn[2]!);
        Assert.Null(kit.Game.World.Find("HelpButton"));
        kit.TapUi(more);
        Assert.True(group.ActiveSelf && less.ActiveSelf && !more.ActiveSelf);
        Assert.All(new[] { "DungeonSide", "HelpButton", "GamesButton" }, name => Assert.NotNull(kit.Game.World.Find(name)));
        kit.TapUi(less);
        kit.Run(0.5);
        Assert.True(!group.ActiveSelf && !less.ActiveSelf && more.ActiveSelf);

        // 52: the options' Story button replays the story through the router.
        kit.TapUi(Named("OptionsButton"));
        var replay = Named("StoryButton");
        Assert.Equal(52, replay.GetComponent<BtnAni>()!._num);
        kit.TapUi(replay);
        Assert.True(kit.Game.Find<Game.Scenes.Story.Story>()._cutScene!.ActiveSelf);
    }

    [Fact]
    public void ABossKillOpensItsRewardCardAndTheFirstOneTheFirstRewardToo()
    {
        var kit = new PlayKit();
        kit.StandAt(stage: 1, kills: 9);
        var boss = kit.SpawnNow(boss: true);
        boss.Damaged(false, double.MaxValue, 1, null);
        kit.Game.Host.Step();
        var cards = kit.PopUps.BattlePopUps!;
        // One card at a time: the first-boss reward, then the boss's own once it closes.
        Assert.Same(cards._firstRewardPopUp, kit.PopUps.CardUp);
        Assert.False(cards._BossRewardPop!.GameObject.ActiveSelf);
        kit.CloseCardsBefore(cards._BossRewardPop);
        Assert.False(cards._firstRewardPopUp!.GameObject.ActiveSelf);
        Assert.Equal("10", cards._bossRewardNum!.Value);
    }

    [Fact]
    public void AnActionWithoutItsTargetWarnsAndAnUnknownNumberDoesNothing()
    {
        var warnings = new List<string>();
        var sink = Debug.Sink;
        Debug.Sink = (level, message) => { if (level == Debug.Level.Warning) warnings.Add(message); };
        try
        {
            var kit = new PlayKit();
            // A router on no story: the replay has nothing to play.
            Router(kit, 52).AniEndEvent();
            Router(kit, 999).AniEndEvent();
            Assert.Single(warnings, w => w.Contains("action 52", StringComparison.Ordinal));
            Assert.DoesNotContain(warnings, w => w.Contains("999", StringComparison.Ordinal));
            Assert.Equal(0, kit.Manager.Wallet.Diamond);
        }
        finally
        {
            Debug.Sink = sink;
        }
    }
}
