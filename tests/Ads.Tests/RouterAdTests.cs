using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.Ads.Sdk;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Progression;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Ads.Tests;

/// <summary>
/// The router's ad actions in the running game, with the desktop ad side: the offer's button asks
/// for the ad, and only an ad watched to the end pays; a skipped one grants nothing.
/// </summary>
[Collection("GameStatics")]
public sealed class RouterAdTests
{
    /// <summary>How long an ad plays on the ad side, and a little more for its answer.</summary>
    private const double AdRun = 6;

    private sealed record Setup(PlayWorld Play, GameManager Manager, PopUpManager PopUps, PlayerState Player);

    /// <summary>An action: what opens its card and gives its button, and what a watched and a skipped ad leave.</summary>
    private sealed record Action(Func<Setup, BtnAni> Open, Func<Setup, object> Read, object Watched, object Skipped);

    private static readonly Dictionary<int, Action> Actions = new()
    {
        [90] = new(s =>
        {
            s.Manager.MakeCharges.SetCharges(0);
            s.PopUps.AdsUpLevel(90);
            return s.PopUps._adsUpLevelBtn!;
        }, s => s.Manager.MakeCharges.Charges, 10, 0),
        [84] = new(s =>
        {
            s.PopUps.AdsUpLevel(84);
            return s.PopUps._adsUpLevelBtn!;
        }, s => Upgrade(s, "WUp8")._level, 1, 0),
        [81] = new(s =>
        {
            s.PopUps.AdsUpLevel(81);
            return s.PopUps._adsUpLevelBtn!;
        }, s => Upgrade(s, "WUp2")._level, 1, 0),
        // The skill offers restart the skill they name, whatever its place in the column.
        [76] = new(s => SkillOffer(s, 76), s => Cooling(s), "ready: crazy", "none ready"),
        [77] = new(s => SkillOffer(s, 77), s => Cooling(s), "ready: make full", "none ready"),
        [78] = new(s => SkillOffer(s, 78), s => Cooling(s), "ready: magic thunder", "none ready"),
        [79] = new(s => SkillOffer(s, 79), s => Cooling(s), "ready: anvil", "none ready"),
        [94] = new(s => CardButton(s, s.PopUps.BattlePopUps!._BossRewardPop!, s.PopUps.ShowBossRewardPop), s => Gems(s), (50.0, false), (0.0, true)),
        [109] = new(s => CardButton(s, s.PopUps.BattlePopUps!._WorldBossRewardPop!, s.PopUps.ShowWorldBossRewardPop), s => Gems(s), (6000.0, false), (0.0, true)),
        [110] = new(s => CardButton(s, s.PopUps.BattlePopUps!._WorldBossLoesPop!, s.PopUps.ShowWorldBossLose), s => Gems(s), (100.0, true), (0.0, true)),
        // The book's reward pop-up and the new-equipment card pay the larger reward and close; the wear offer changes the look.
        [96] = new(s =>
        {
            var book = s.Play.Find<ParentComponent>()._weaponBook[1];
            book.BookNewItem(1, s.Manager.Boards[1]._maxTearLevel);
            book.ClickRewardBtn(2);
            return s.PopUps.BookPopUps!._bookRewardBtns[1];
        }, s => Gems(s), (100.0, false), (0.0, true)),
        [98] = new(s =>
        {
            var board = s.Manager.Boards[1];
            board.CheckPopUp(2, 2, board._objects[1], "Shield");
            return s.PopUps._equipBookBtns[1];
        }, s => Gems(s), (100.0, false), (0.0, true)),
        [101] = new(s =>
        {
            s.PopUps.ChangeClothesPopUp(0, 1);
            return s.PopUps.BookPopUps!._clothesAdBtn!;
        }, s => s.Manager.Boards[0]._ChangeClothesLevel, 1, 0),
    };

    public static TheoryData<int, bool> Cases()
    {
        var data = new TheoryData<int, bool>();
        foreach (var num in Actions.Keys)
        {
            data.Add(num, true);
            data.Add(num, false);
        }
        return data;
    }

    private static WarriorUpgrade Upgrade(Setup s, string key) => s.Play.Find<UpgradeMarks>()._warriorUpgrade.Single(u => u.Key == key);

    /// <summary>The gems and whether the card is still open.</summary>
    private static object Gems(Setup s) => (s.Manager.Wallet.Diamond, s.PopUps._popUpTotal.Any(p => p.GameObject.ActiveSelf && p.GameObject.Name != "CautionPopUp"));

    private static BtnAni CardButton(Setup s, Animator card, System.Action open)
    {
        open();
        return card.GameObject.Transform.Find("Ad")!.GameObject.GetComponent<BtnAni>()!;
    }

    private static readonly string[] Meanings = ["crazy", "make full", "magic thunder", "anvil"];

    /// <summary>Every skill is cooling, then the offer of one opens.</summary>
    private static BtnAni SkillOffer(Setup s, int num)
    {
        foreach (var skill in Skills(s)) skill._remainTime = 500;
        s.PopUps.AdsResetSkill(num);
        return s.PopUps.BattlePopUps!._adsResetSkillBtn!;
    }

    private static SkillOnOff[] Skills(Setup s)
    {
        var warrior = s.Player.Skills._skillOnOff;
        var making = s.Manager.MakeSkills._skillOnOff;
        return [warrior[0], making[0]!, warrior[1], making[1]!];
    }

    private static object Cooling(Setup s)
    {
        var ready = Skills(s).Select((skill, i) => skill._remainTime == 0 ? Meanings[i] : null).OfType<string>().ToList();
        return ready.Count == 0 ? "none ready" : "ready: " + string.Join(", ", ready);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnAdActionPaysOnlyForAWatchedAd(int num, bool watched)
    {
        var play = new PlayWorld();
        play.RunSeconds(3);
        var s = new Setup(play, play.Find<GameManager>(), play.Find<PopUpManager>(), play.Find<PlayerState>());
        var action = Actions[num];
        var button = action.Open(s);
        play.RunSeconds(0.5);
        Assert.Equal(num, button._num);

        button.AniEndEvent();
        Assert.True(play.Side.IsPlaying);
        if (watched) play.RunSeconds(AdRun);
        else
        {
            play.RunSeconds(1);
            play.Side.SkipAd();
            play.RunSeconds(1);
        }
        play.RunSeconds(0.5);

        Assert.Equal(watched ? action.Watched : action.Skipped, action.Read(s));
        if (Gems(s) is (double gems, _) && gems > 0)
            Assert.Equal(gems, play.World.SaveFiles.LoadAll("Save.txt").GetDouble("Dia"));
    }

    [Fact]
    public void TheWorldBossLossPaysOneClaimPerOpening()
    {
        var play = new PlayWorld();
        play.RunSeconds(3);
        var popUps = play.Find<PopUpManager>();
        var wallet = play.Find<GameManager>().Wallet;
        popUps.ShowWorldBossLose();
        play.RunSeconds(0.5);
        var ad = popUps.BattlePopUps!._WorldBossLoesPop!.GameObject.Transform.Find("Ad")!.GameObject.GetComponent<BtnAni>()!;
        var button = ad.GetComponent<Button>()!;
        Assert.True(ButtonLook.LooksUsable(button));

        // A skipped ad claims nothing: the button is offered again.
        ad.AniEndEvent();
        Assert.False(ButtonLook.LooksUsable(button));
        play.RunSeconds(1);
        play.Side.SkipAd();
        play.RunSeconds(1);
        Assert.True(ButtonLook.LooksUsable(button));
        Assert.Equal(0, wallet.Diamond);
        // The pool takes a new show three seconds after the last one started, once a unit loaded again.
        play.RunSeconds(AdRun);

        ad.AniEndEvent();
        Assert.True(play.Side.IsPlaying);
        play.RunSeconds(AdRun);
        // Claimed: the button is greyed and says so, and a second press plays nothing.
        Assert.False(ButtonLook.LooksUsable(button));
        Assert.Equal(AdOfferButton.ClaimedCaption, Caption(ad));
        ad.AniEndEvent();
        Assert.False(play.Side.IsPlaying);
        play.RunSeconds(AdRun);
        Assert.Equal(100, wallet.Diamond);

        // Closed and opened again, the card offers its ad once more.
        popUps.BattlePopUps!._WorldBossLoesPop.SetTrigger("Close");
        play.RunSeconds(1);
        popUps.ShowWorldBossLose();
        play.RunSeconds(0.5);
        Assert.True(ButtonLook.LooksUsable(button));
        Assert.Equal("Watch ad", Caption(ad));
        ad.AniEndEvent();
        play.RunSeconds(AdRun);
        Assert.Equal(200, wallet.Diamond);
    }

    private static string Caption(Component button) => button.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void AnAdPastItsDailyLimitIsToldAndItsOfferShowsItIsUsedUpForToday()
    {
        var play = new PlayWorld();
        play.RunSeconds(3);
        var popUps = play.Find<PopUpManager>();
        // The ad side's rule lets the make-charge refill (position 4) play 20 + 1 ads a day: all are used.
        for (var i = 0; i <= 20; i++) AdHelper.AddAdPlayedTimesToDayAtPosition(-4);

        popUps.AdsUpLevel(90);
        play.RunSeconds(0.5);
        var refill = popUps._adsUpLevelBtn!;
        Assert.False(ButtonLook.LooksUsable(refill.GetComponent<Button>()!));
        Assert.Equal(AdOfferButton.UsedUpCaption, Caption(refill));

        var request = play.Request(4);
        Assert.Equal([false], request.Answers);
        Assert.False(play.Side.IsPlaying);
        Assert.True(popUps._cautionPopUpAni!.GameObject.ActiveSelf);
        Assert.True(popUps._cautionText[AdLimitNotice.Caution].ActiveSelf);

        // The same offer for a free level asks at another position, whose ads are left.
        popUps.AdsUpLevel(81);
        play.RunSeconds(0.5);
        Assert.True(ButtonLook.LooksUsable(refill.GetComponent<Button>()!));
        Assert.Equal("Watch ad", Caption(refill));
    }
}
