using IdleForge.Engine.Input;
using IdleForge.Game.Ads;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Online;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Ads.Tests;

/// <summary>The ads in the running game: an ad pauses the game under it and takes its input; the interstitial roll's settings.</summary>
[Collection("GameStatics")]
public sealed class AdOverGameTests
{
    [Fact]
    public void While_an_ad_plays_the_game_is_paused_under_it_and_the_back_key_does_not_reach_it()
    {
        var play = new PlayWorld();
        play.RunSeconds(3);
        var manager = play.Find<GameManager>();
        var spawner = play.Find<Generator>();
        var quitQuestion = play.Find<PopUpManager>()._exitPopUp!.GameObject;
        (int, int, double) Progress() => (spawner._curStage, spawner._curMonKillCount, manager.Wallet.Coin);
        // Progress must change while no ad plays; otherwise the equality check during the ad would
        // prove nothing.
        var before = Progress();
        play.RunSeconds(5);
        Assert.NotEqual(before, Progress());

        var ad = play.Request(4);
        Assert.True(play.World.IsPaused);
        // The game's own pause handling ran: it saved its exit time.
        Assert.True(play.World.SaveFiles.Exists("Save.txt?tag=ET"));
        var atStart = Progress();
        play.World.Input.KeyDown(Key.Escape);
        // Stops shortly before the ad ends: after 4.5 s the countdown shows 1 and no answer has
        // come, and one more second brings the single answer.
        play.RunSeconds(4.5);

        Assert.Equal(atStart, Progress());
        Assert.False(quitQuestion.ActiveInHierarchy);
        Assert.Equal("1", play.Side.Overlay!.Countdown.Value);
        Assert.Empty(ad.Answers);

        play.RunSeconds(1);
        Assert.Equal([true], ad.Answers);
        Assert.False(play.World.IsPaused);
        Assert.False(play.World.Input.IsHeld);
        Assert.Equal(0.7f, play.Audio.MusicVolume);
        // Checked again after the ad has closed, because the Escape pressed during it must not
        // arrive late.
        Assert.False(quitQuestion.ActiveInHierarchy);

        // The same key now opens the question, which shows that the ad was what held it back
        // before.
        play.World.Input.KeyDown(Key.Escape);
        play.RunSeconds(0.1);
        Assert.True(quitQuestion.ActiveInHierarchy);
    }

    public static TheoryData<int?, int, int> RecordStages => new()
    {
        // first chapter's stored record stage (none: a new game), second chance after the start, after a roll
        { 60, 50, 50 },
        { 12, 0, 12 },
        { null, 0, 1 },
    };

    [Theory, MemberData(nameof(RecordStages))]
    public void The_interstitial_roll_reads_the_spawners_record_stage_and_the_online_rate(int? recordStage, int atStart, int afterRoll)
    {
        var play = new PlayWorld(recordStage is { } stage ? PlayWorld.FilesWith(("CMS0", stage)) : null);
        play.RunSeconds(0.1);
        var roll = play.Find<ClickBtnCount>();

        Assert.Same(play.Find<Generator>(), roll._generator);
        Assert.Same(play.Find<OrVelManager>(), roll._orVelManager);
        Assert.Equal(atStart, roll._adPopUpRate);
        roll.ConutAdNum();
        Assert.Equal(afterRoll, roll._adPopUpRate);
    }
}
