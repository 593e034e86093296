/*
 * Loads the play scene through PlayKit and works the options as a player would: switches,
 * language, links, review, story and the back key. Results are read from recording services for
 * sound and notifications, from the save, and from which objects are active. Settings the game
 * should start with are written before the load, while reminders are checked after Quit, which
 * schedules them. TextTable keeps its language and glyph coverage in static state, so label tests
 * set both before they read a text.
 */
using IdleForge.Engine.Services;
using IdleForge.Game.Ads;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Options;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Story;
using StoryScene = IdleForge.Game.Scenes.Story.Story;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Options;

/// <summary>The options' switches, sounds and music, languages, link rewards, review and the reminders scheduled at close.</summary>
[Collection("GameStatics")]
public sealed class OptionsTests
{
    /// <summary>
    /// The action runs before the scene loads, so tags it saves are seen by the options' own load.
    /// </summary>
    private static PlayKit Kit(Action<GameFixture>? before = null) => new(beforeLoad: before);
    private static SilentAudio Audio(PlayKit kit) => (SilentAudio)kit.Game.World.Services.Audio;
    private static RecordingNotifications Notifications(PlayKit kit) => (RecordingNotifications)kit.Game.World.Services.Notifications;

    [Fact]
    public void EffectsOffSilencesEverySoundAndTheStepsAndIsSaved()
    {
        var kit = Kit();
        var options = kit.Game.Find<OptionManager>();
        var sounds = kit.Game.Find<SoundManager>();
        // Heard once while effects are on; without this the silence checked later would prove
        // nothing.
        GameSounds.Play(options, GameSounds.Coin);
        Assert.Equal(GameSounds.Coin, kit.Sounds[^1]);
        sounds.MoveEvent(100);
        Assert.Equal(1.15f, Audio(kit).Loops["footsteps"]);

        options.SetOnOff(OptionManager.EffectsSwitch);
        kit.Run(0.1);
        // Counted after the switch has had time to act, so a sound made by switching itself is not
        // taken for one that got through.
        var heard = kit.Sounds.Count;
        GameSounds.Play(options, GameSounds.Coin);
        GameSounds.Play(options, BattleSounds.BeHit);
        sounds.MoveEvent(200);

        Assert.Equal(heard, kit.Sounds.Count);
        Assert.Empty(Audio(kit).Loops);
        Assert.False(options.EffectsGroup!.ActiveSelf);
        Assert.True(options._xBtn[OptionManager.EffectsSwitch]!.ActiveSelf);
        // The saved value means off: true is stored once the effects are silenced.
        Assert.True(kit.Game.World.SaveFiles.LoadAll("Save.txt").GetBool("OnOffBtn1"));

        // The choice holds at the next start.
        kit.Game.Restart();
        kit.Game.Host.Step();
        Assert.True(kit.Game.Find<OptionManager>().IsOff(OptionManager.EffectsSwitch));
        Assert.False(kit.Game.Find<OptionManager>().EffectsGroup!.ActiveSelf);
    }

    [Fact]
    public void MusicOffStaysSilentWhenAnAdGivesTheVolumeBack()
    {
        var kit = Kit();
        Assert.Equal(OptionsSection.MainMusic, Audio(kit).Music);
        var options = kit.Game.Find<OptionManager>();
        var ads = kit.Game.Find<KavikSDKCover>();

        // Plays the part of an ad that starts and then ends: the volume drops to 0 and returns to
        // 1 while the track stays chosen. The music switch works on the track instead, so the
        // volume coming back must not bring back a track that was switched off.
        ads.SetGameState(false);
        Assert.Equal(0f, Audio(kit).MusicVolume);
        ads.SetGameState(true);
        Assert.Equal(1f, Audio(kit).MusicVolume);

        options.SetOnOff(OptionManager.MusicSwitch);
        Assert.Null(Audio(kit).Music);
        ads.SetGameState(false);
        ads.SetGameState(true);
        Assert.Null(Audio(kit).Music);

        options.SetOnOff(OptionManager.MusicSwitch);
        Assert.Equal(OptionsSection.MainMusic, Audio(kit).Music);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheStoryInPlayTakesTheMusicAndGivesBackWhatTheOptionsSay(bool musicOff, bool effectsOff)
    {
        var kit = Kit();
        var options = kit.Game.Find<OptionManager>();
        if (musicOff) options.SetOnOff(OptionManager.MusicSwitch);
        if (effectsOff) options.SetOnOff(OptionManager.EffectsSwitch);
        var story = kit.Game.Find<StoryScene>();

        story.OptionStory();
        Assert.True(story._cutScene!.ActiveSelf);
        // The story's music obeys the switch too: with music off there is no track at all, not the
        // story's.
        Assert.Equal(musicOff ? null : StoryCutScene.StoryMusic, Audio(kit).Music);
        // Effects are off during the story whatever their switch says, so the end has to bring
        // them back only if the player left them on.
        Assert.False(options.EffectsGroup!.ActiveSelf);
        // Runs LastImage + 1 times: one click for each image from 0 up, the last of which closes
        // the cut scene.
        for (var i = 0; i <= StoryScene.LastImage; i++) story.ClickNextBtn();

        Assert.False(story._cutScene.ActiveSelf);
        Assert.Equal(musicOff ? null : OptionsSection.MainMusic, Audio(kit).Music);
        Assert.Equal(!musicOff, options.MusicObject!.ActiveSelf);
        Assert.Equal(!effectsOff, options.EffectsGroup.ActiveSelf);
        // The story is shown within the play scene here, so its end must not lead to another
        // scene.
        Assert.Equal(SceneProgress.Play, kit.Game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheCloudRecordCarriesTheLanguageTheReviewAndTheVisitedLinks()
    {
        var kit = Kit(game => game.SaveTag("LangNum", 9));
        var options = kit.Game.Find<OptionManager>();
        options.CheckFirstVisit(2);
        // A review answered with false is recorded as answered as well, as the "1" below shows.
        options.ClickReviewBtn(false);
        var record = new Dictionary<string, string>();
        options.OrvelSave(kit.Game.World.SaveFiles.LoadAll("Save.txt"), record);
        // Compares the whole record, so a link that was not visited must be absent and not stored
        // as "0".
        Assert.Equal(new Dictionary<string, string> { ["LangNum"] = "9", ["Review"] = "1", ["Vs2"] = "1" }, record);

        // The save is removed first, so whatever is read afterwards can come only from the record.
        kit.Game.World.SaveFiles.DeleteFile("Save.txt");
        options.OrvelLoad(record);
        var save = kit.Game.World.SaveFiles.LoadAll("Save.txt");
        Assert.Equal(9, save.GetInt("LangNum"));
        Assert.True(save.GetBool("Review"));
        Assert.True(save.Has("Vs2"));
        Assert.False(save.Has("Vs0"));
    }

    /// <summary>
    /// The steps lie at 100 and 200 and belong to the faster side: 99.9 still gives 1.03, while 100
    /// gives 1.15.
    /// </summary>
    [Theory]
    [InlineData(99.9f, 1.03f)]
    [InlineData(100f, 1.15f)]
    [InlineData(199.9f, 1.15f)]
    [InlineData(200f, 1.3f)]
    public void FootstepPitchFollowsTheSpeed(float speed, float pitch) => Assert.Equal(pitch, SoundManager.FootstepPitch(speed));

    [Theory]
    // Minutes since the dungeon was entered (null: never), notifications off, expected delays in
    // minutes: a day, and the moment the dungeon opens again (six hours after the entry).
    [InlineData(60, false, new[] { 1440, 300 })]
    [InlineData(null, false, new[] { 1440 })]
    [InlineData(400, false, new[] { 1440 })]
    [InlineData(60, true, new int[0])]
    public void TheCloseSchedulesTheReminders(int? enteredMinutesAgo, bool off, int[] delays)
    {
        var kit = Kit(game =>
        {
            if (off) game.World.SaveFiles.Save("Save.txt?tag=OnOffBtn2", true);
        });
        if (enteredMinutesAgo is { } ago)
        {
            kit.Dungeon.ClickStartDungen();
            // Away takes seconds. An entry 60 minutes ago leaves 360 - 60 = 300 minutes until the
            // dungeon opens; after 400 minutes it is open already and gets no reminder.
            kit.Away(ago * 60);
        }
        var notifications = Notifications(kit);
        // A reminder left from an earlier close goes, whatever the switch.
        notifications.Schedule(9, "old", "old", TimeSpan.FromHours(1));

        kit.Game.World.Quit();

        // Compares order as well as number: the daily reminder comes first. The old one-hour entry
        // would show up as 60 if the close had left it.
        Assert.Equal(delays, notifications.Scheduled.Select(n => (int)n.After.TotalMinutes));
    }

    [Fact]
    public void AnUnreadableDungeonDateGivesOnlyTheDailyReminder()
    {
        // A dungeon date written under another culture that cannot be read back.
        var kit = Kit(game =>
        {
            game.SaveTag("SpEnT", "not a date");
            // The exit time is written in the game's own format, so the dungeon date is the only
            // unreadable value the load meets.
            game.SaveTag("ET", ExitTime.Format(game.TrustedClock.Now));
        });
        kit.Game.World.Quit();
        Assert.Equal([OptionManager.DailyReminderMinutes], Notifications(kit).Scheduled.Select(n => (int)n.After.TotalMinutes));
    }

    [Fact]
    public void ALinkPaysTenGemsOnce()
    {
        var kit = Kit();
        var options = kit.Game.Find<OptionManager>();
        var before = kit.Manager.Wallet.Diamond;
        options.CheckFirstVisit(0);
        // The second visit adds nothing, so the balance below grows by one LinkReward only.
        options.CheckFirstVisit(0);
        Assert.Equal(before + OptionManager.LinkReward, kit.Manager.Wallet.Diamond);
        Assert.False(options.LinkRewardOpen(0));
        Assert.True(options.LinkRewardOpen(1));
        // The "?tag=" path asks for a single tag inside the save, not for a file of that name.
        Assert.True(kit.Game.World.SaveFiles.Exists("Save.txt?tag=Vs0"));
        Assert.False(options._visitReward[0]!.ActiveSelf);
    }

    [Fact]
    public void AReviewAnsweredInThisRunCreatesTheRestoreMarkerAtThisClose()
    {
        var kit = Kit();
        var options = kit.Game.Find<OptionManager>();
        options.ClickReviewBtn(true);
        Assert.False(options._reviewTalk[0]!.ActiveSelf);
        Assert.True(options._reviewTalk[1]!.ActiveSelf);
        kit.Game.World.Quit();
        // The default of -1 tells a stored 0 from a missing key, which would otherwise read the
        // same.
        Assert.Equal(0, kit.Game.World.Prefs.GetInt("Save", -1));
        Assert.True(kit.Game.World.Prefs.HasKey("Save"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ASavedLanguageIsMarkedAndTheKoreanNoteFollowsIt(int language, bool korean)
    {
        var kit = Kit(game => game.SaveTag("LangNum", language));
        var options = kit.Game.Find<OptionManager>();
        Assert.Equal(language, TextTable.Current);
        Assert.Equal(korean, options._promiseKor!.ActiveSelf);
        // Colour 1 marks the chosen language's button and colour 0 the others; button 0 stands for
        // those here.
        Assert.Equal(options._onOffColor[1], options._languageBtnColor[language]!.Color);
        Assert.Equal(options._onOffColor[0], options._languageBtnColor[0]!.Color);
    }

    [Theory]
    [InlineData("Play", Languages.English, "Play")]
    [InlineData("Play", 2, "Jouer")]
    [InlineData("Play", Languages.Korean, "Play")]   // a script the font cannot draw: English
    [InlineData("Play", Languages.Japanese, "Play")]
    [InlineData("Music", 10, "Müzik")]
    [InlineData("NoSuchLabel", 2, "NoSuchLabel")]
    public void LabelsFallBackToEnglish(string key, int language, string text)
    {
        // Fonts without Hangul and the Japanese scripts: those languages show English.
        TextTable.UseGlyphs(FixedGlyphCoverage.Without((0xAC00, 0xD7AF), (0x3040, 0x30FF), (0x4E00, 0x9FFF)));
        // Set after the glyphs, so the language is chosen with the limited coverage in place. A
        // key found in no table comes back as itself, as NoSuchLabel shows.
        TextTable.SetLanguage(language);
        Assert.Equal(text, TextTable.Get(key));
    }

    [Fact]
    public void AScriptTheRendererDrawsShowsItsOwnTexts()
    {
        TextTable.SetLanguage(Languages.Korean);
        TextTable.UseGlyphs(new FixedGlyphCoverage());
        Assert.Equal(TextTable.Get("Play", Languages.Korean), TextTable.Get("Play"));
        // Guards the check above, which would also hold if both sides had fallen back to English.
        Assert.NotEqual("Play", TextTable.Get("Play"));
        Assert.Equal("한국어", Languages.ButtonName(Languages.Korean));
    }

    [Fact]
    public void EveryLanguageOfTheMainFontIsInLettersItDraws()
    {
        // The desktop font holds Latin-1 and Latin Extended-A; a label outside them would draw as boxes.
        var texts = Enumerable.Range(0, Languages.Count).Where(Languages.InMainFont)
            .SelectMany(lang => TextTable.Language(lang).Values.Append(Languages.ButtonName(lang)));
        // The range runs from the space to U+017F, the end of Latin Extended-A, and a line break
        // is allowed because it is not drawn. The message names the letter and its text.
        Assert.All(texts, text => Assert.All(text, c => Assert.True(c == '\n' || c is >= ' ' and <= '\u017f', $"'{c}' in '{text}'")));
    }

    /// <summary>
    /// Names are matched to the index used in the save; an unknown or empty name gives English.
    /// </summary>
    [Theory]
    [InlineData("Japanese", Languages.Japanese)]
    [InlineData("Korean", Languages.Korean)]
    [InlineData("French", 2)]
    [InlineData("Vietnamese", 14)]
    [InlineData("Chinese (Simplified)", 11)]
    [InlineData("Chinese (Traditional, Taiwan)", 12)]
    [InlineData("Swahili", Languages.English)]
    [InlineData("", Languages.English)]
    public void TheSystemLanguagePicksTheIndex(string system, int index) => Assert.Equal(index, Languages.FromSystemLanguage(system));

    [Fact]
    public void TheBackKeyTakesAnOptionsPanelBackToTheFirstThenClosesTheOptions()
    {
        var kit = Kit();
        var options = kit.Game.Find<OptionManager>();
        var menu = kit.Menu;
        kit.Game.World.Find("OptionsButton")!.GetComponent<Engine.UI.Button>()!.Click();
        Assert.True(menu.OptionsOpen);
        // Opens a panel below the first one, so the back key has two levels to leave: the first
        // press returns to OptionPanel and the second closes the options.
        options._clickPannel!.OptionClickPanelBtn(0);

        kit.PopUps.CheckPopUp();
        Assert.Equal(OptionManager.OptionPanel, options._clickPannel.ShownPanel);
        Assert.True(menu.OptionsOpen);
        kit.PopUps.CheckPopUp();
        Assert.False(menu.OptionsOpen);
        // The press that closes the options must not also ask whether to leave the game.
        Assert.False(kit.PopUps._exitPopUp!.GameObject.ActiveSelf);
    }
}
