/*
 * Turns an action number into the work behind a button of the play scene, and pays out the rewards
 * of the ads some of those actions show. RunAction picks the case; simple actions call a manager
 * directly, while book, shop and news actions go to their own classes with this object as context.
 * An ad action passes ShowAd a completion taking a watched flag, and the reward is granted in that
 * later call, not in the action. The numbers are shared by the switch, AdPositionOf and the offer
 * tables, so a change to one must be carried through the others.
 */
using IdleForge.Game.Ads;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Book;
using IdleForge.Game.Online;
using IdleForge.Game.Progression;
using IdleForge.Game.Screen;
using IdleForge.Game.Shop;

namespace IdleForge.Game.Scenes.Play;

// The action table: one number, one action; a longer body lives in its feature's actions class
// (BookActions, ShopActions, NewsActions). Ad actions send their event first, then ask for the
// ad, then close at once; the reward waits for the completion, and only a watched ad pays.
public sealed partial class BtnAni
{
    /// <summary>
    /// Gem amounts for the boss rewards. The ad versions are paid by their own completions and are
    /// larger: 50 against 10 for a boss, 6000 against 2000 for the world boss.
    /// </summary>
    public const int FirstBossGems = 10;
    public const int BossAdGems = 50;
    public const int WorldBossGems = 2000;
    public const int WorldBossAdGems = 6000;
    public const int WorldBossLoseGems = 100;

    // Ad positions of the router's own offers.
    private const int SkillAdPosition = 3;
    /// <summary>
    /// These constants are read both by AdPositionOf and by the ShowAd calls, so the position
    /// reported for an action and the one requested stay the same.
    /// </summary>
    private const int MakeFullAdPosition = 4;
    private const int BossAdPosition = 16;
    private const int WorldBossAdPosition = 18;
    private const int WorldBossLoseAdPosition = 20;

    /// <summary>The skill-recharge offers 76 to 79: event and ad completion, by the skill's meaning (the index of <see cref="OKBtn"/>).</summary>
    private static readonly string[] SkillAdEvents = ["violent_ads", "forging_ads", "lightning_ads", "auto_forging_ads"];

    /// <summary>The free-level offers 80 to 89: event name and ad position.</summary>
    private static readonly (string Event, int Position)[] FreeLevelAds =
    [
        ("no_gold_uplv_ads", 5), ("no_gold_light_ads", 6), ("no_gold_crit1_ads", 7), ("no_gold_crit2_ads", 8),
        ("no_gold_ATKspeed_ads", 9), ("no_gold_moveSpeed_ads", 10), ("no_gold_violentCD_ads", 11),
        ("no_gold_refreshCD_ads", 12), ("no_gold_lightCD_ads", 13), ("no_gold_forgingCD_ads", 14),
    ];

    /// <summary>The ad position that action num asks for, 0 for an action that shows no ad.</summary>
    public static int AdPositionOf(int num) => num switch
    {
        >= 76 and <= 79 => SkillAdPosition,
        >= 80 and <= 89 => FreeLevelAds[num - 80].Position,
        90 => MakeFullAdPosition,
        94 => BossAdPosition,
        96 or 98 => BookActions.BookAdPosition,
        101 => BookActions.ClothesAdPosition,
        109 => WorldBossAdPosition,
        110 => WorldBossLoseAdPosition,
        18 => AdManager.TreasureAdPosition,
        28 => AdManager.OfflineAdPosition,
        29 => ShopManager.AdGemsPosition,
        _ => 0,
    };

    /// <summary>
    /// Runs one action. A number without a case does nothing, and a manager field that is null
    /// skips its call quietly, though a Close or Log beside it in the same case still runs.
    /// </summary>
    private void RunAction(int num)
    {
        switch (num)
        {
            case 0 or 1:
                // Numbers 0 and 1 both open main tab 0.
                _mainMenu?.ClickMainBtn(0);
                // The Forge tab's panel slides in once the action has opened it.
                GetComponent<OnEnableAni>()?.OnClick();
                break;
            case 2: _mainMenu?.ClickMoreBtn(); break;
            case 3:
                _mainMenu?.ClickMainBtn(5);
                Log("map");
                break;
            case 6: _mainMenu?.ClickMainBtn(6); break;
            case 7: _mainMenu?.ClickBackBtn(); break;
            case 8 or 24: Close(); break;
            case 9:
                _stageManager?.ClickStart();
                Close();
                break;
            case 10: _stageManager?.Dungeon.ClickDungenBtn(); break;
            // Chapters 1 to 5 are numbers 11 to 15, so 13 opens chapter 3. Chapters 6, 7 and 8
            // have the separate numbers 62, 66 and 74, which the subtraction would not give.
            case >= 11 and <= 15: _stageManager?.ClickChapterBtn(num - 10); break;
            case 62: _stageManager?.ClickChapterBtn(6); break;
            case 66: _stageManager?.ClickChapterBtn(7); break;
            case 74: _stageManager?.ClickChapterBtn(8); break;
            case 16:
                _stageManager?.Dungeon.ClickStartDungen();
                Close();
                break;
            case 17:
                _stageManager?.Dungeon.PassCheck();
                Close();
                break;
            case 23:
                _popUpManager?.GetRewardAlramPopUp();
                Close();
                break;
            case 25: World.Quit(); break;
            case 69:
                // The tab is opened before the roster panel inside it.
                _mainMenu?.ClickMainBtn(9);
                _playerState.Roster.OpenCharacterPannel();
                break;
            case 70: _playerState.Roster.SelectArrowBtn(true); break;
            case 71: _playerState.Roster.SelectArrowBtn(false); break;
            case 72: _playerState.Roster.SelectWarriorBtn(); break;
            // The roster's buy button sits in the warrior panel, which the purchase marks.
            case 73: _playerState.Roster.BuyWarriorBtn(true); break;
            // The number becomes a skill index from 0 to 3, which SkillRecharge uses for the event
            // name and the completion.
            case >= 76 and <= 79: SkillRecharge(num - 76); break;
            case >= 80 and <= 89: FreeLevelOffer(num); break;
            case 90:
                // The card closes without waiting for the ad. AdsMakeFull fills the charges later,
                // and only if the ad was watched.
                Log("no_forging_ads");
                ShowAd(MakeFullAdPosition, AdsMakeFull);
                Close();
                break;
            case 93:
                GemFlight(FirstBossGems);
                Close();
                break;
            case 94:
                // No Close here: KillBossAdsReward closes the card after a watched ad, so a
                // skipped one leaves it open to try again. Action 109 works the same way through
                // AdsWorldReward.
                Log("BossKillReward_ads");
                ShowAd(BossAdPosition, KillBossAdsReward);
                break;
            case 107:
                _stageManager?.WorldBoss.ClickStartWorldBoss();
                Close();
                break;
            case 108:
                Log("world_boss_reward");
                GemFlight(WorldBossGems);
                Close();
                break;
            case 109: ShowAd(WorldBossAdPosition, AdsWorldReward); break;
            case 110:
                // One claim per opening of the loss card: the button greys until the card opens again.
                if (_loseClaimed) return;
                // Claimed before the ad is requested, so a second press while it runs returns
                // early. Setting it afterwards could also overwrite the release made by a
                // completion that reports a skipped ad at once.
                SetLoseClaimed(true);
                ShowAd(WorldBossLoseAdPosition, AdsWorldBossLose);
                break;
            case 45: _popUpManager?.LoadPopUp(4); break;
            case 46: _popUpManager?.LoadPopUp(0); break;
            case 48: _orVelManager?.StorageLoad(); break;
            case 5: _orVelManager?.ForumThread(true); break;
            case 44: _orVelManager?.OpenHelp(); break;
            case 53:
                Close();
                _orVelManager?.ForumThread(false);
                break;
            case 54: NewsActions.UpdateFromStore(this); break;
            case 57: _orVelManager?.ViewRanking(); break;
            case 18:
                _adManager?.TreasureClickYes(true);
                Log("bird_revenue");
                Close();
                if (_button != null) _button.Interactable = true;
                break;
            case 28:
                // The offer stays open until the ad pays (and closes it): a skipped or failed ad leaves its plain collect.
                _adManager?.OffLineClickYes();
                Log("Offline_revenue2");
                break;
            case 19: _storkMove?.ClickBtn(); break;
            // One case serves both answers of the review question: 20 passes true and 21 passes
            // false.
            case 20 or 21: _optionManager?.ClickReviewBtn(num == 20); break;
            case 22:
                _optionManager?.RequestReview();
                Close();
                break;
            case 49 or 50 or 51: NewsActions.LinkPage(this, num); break;
            case 26: _shopBuff?.CheckPrice(); break;
            case 37: ShopActions.BuyBuffUnlessAdBuffRuns(this); break;
            case 27:
                _addCoin?.ClickGet(false);
                Close();
                break;
            case 29: _shopManager?.ClickAdDiamondBtn(); break;
            case 38 or 39 or 40:
                if (_optionManager?._clickPannel is { } tabs)
                {
                    // Numbers 38, 39 and 40 select option tabs 0, 1 and 2. The back button shows
                    // on the first two and is hidden on the third.
                    tabs.OptionClickPanelBtn(num - 38);
                    tabs._backBtn?.SetActive(num != 40);
                }
                break;
            case 43: NewsActions.DeveloperPage(this); break;
            case 52: Need(_story, num, "story")?.OptionStory(); break;
            case 60: Need(_goblineShop, num, "goblin shop slot")?.ClickBuyItemDia(); break;
            case 61: Need(_goblineShop, num, "goblin shop slot")?.ClickBuyItemCoin(); break;
            case 92: _popUpManager?.VipRewardClick(); break;
            case 4: _orVelManager?.PostboxItem(true); break;
            case 55: _orVelManager?.CouponCheck(); break;
            case 91:
                _orVelManager?.GetVipReward();
                Close();
                break;
            case 99:
                _popUpManager?.CloseBlackBg();
                Close();
                break;
            case 100:
                _popUpManager?.ChangeClothesPopUp(_bookNum, _bookItemNum);
                Close();
                break;
            case 101: BookActions.WearForAd(this, num); break;
            case 95 or 97: BookActions.Claim(this, num); break;
            case 96 or 98: BookActions.ClaimForAd(this, num); break;
        }
    }

    /// <summary>
    /// Offers a skill's recharge for an ad. The index must mean the same skill in SkillAdEvents, in
    /// this switch and in OKBtn: action 78 gives skill 2, which logs "lightning_ads" and completes
    /// through ReMagicThunder on OKBtn[2]. An index outside 0 to 3 would already fail at the event
    /// lookup, so the last arm stands for 3 alone.
    /// </summary>
    private void SkillRecharge(int skill)
    {
        Log(SkillAdEvents[skill]);
        Action<bool> completion = skill switch
        {
            0 => ReCrazyAttkack,
            1 => ReMakeFull,
            2 => ReMagicThunder,
            _ => ReAnvilSkill,
        };
        ShowAd(SkillAdPosition, completion);
        Close();
    }

    /// <summary>
    /// Offers a free upgrade level for an ad. Action 83 reads entry 3, so it logs
    /// "no_gold_crit2_ads" and asks for position 8.
    /// </summary>
    private void FreeLevelOffer(int num)
    {
        var (name, position) = FreeLevelAds[num - 80];
        Log(name);
        // The lambda keeps num, so the completion still knows which upgrade to raise after the
        // card has closed.
        ShowAd(position, watched => AdsUpLevel(num, watched));
        Close();
    }

    // The ad completions: each grants only when the ad was watched to the end.

    public void ReCrazyAttkack(bool watched) => ReStartSkill(0, watched, activate: true);

    public void ReMakeFull(bool watched) => ReStartSkill(1, watched, activate: false);

    public void ReMagicThunder(bool watched) => ReStartSkill(2, watched, activate: false);

    public void ReAnvilSkill(bool watched) => ReStartSkill(3, watched, activate: true);

    /// <summary>
    /// Restarts the cooldown component on a skill's button once its ad was watched. A missing
    /// button or component is reported under the action number, 76 plus the skill index, and
    /// nothing is restarted. Skills 0 and 3 ask for the button to be activated first; for 1 and 2
    /// its active state is left alone.
    /// </summary>
    private void ReStartSkill(int skill, bool watched, bool activate)
    {
        if (!watched) return;
        if (OKBtn[skill] is not { } button || button.GetComponent<SkillOnOff>() is not { } cooldown)
        {
            Missing(76 + skill, "skill button");
            return;
        }
        if (activate) button.SetActive(true);
        cooldown.ReStart();
    }

    public void AdsMakeFull(bool watched)
    {
        // A skipped ad leaves the charges as they were; the card has already closed either way.
        if (watched) _gameManager.MakeCharges.FillCharges();
    }

    public void KillBossAdsReward(bool watched)
    {
        // Runs before the watched check, so the game state is set to true after a skipped ad as
        // well. Moving it below the return would leave that out.
        KavikSDKCover.Instance?.SetGameState(true);
        if (!watched) return;
        GemFlight(BossAdGems);
        Close();
    }

    /// <summary>The free level of offer num (80 to 89) for a watched ad.</summary>
    public void AdsUpLevel(int num, bool watched)
    {
        if (!watched) return;
        // Picks the upgrade by offer number. Numbers 86 to 89 map to _skillUpgrades 0 to 3, so 88
        // takes entry 2. An unknown number and an unassigned upgrade field both end as null and
        // are reported below instead of throwing.
        WarriorUpgrade? upgrade = num switch
        {
            80 => _WarriorUpgrade_Level,
            81 => _WarriorUpgrade_Magic,
            82 => _WarriorUpgrade_MakeTime,
            83 => _WarriorUpgrade_CriDmg,
            84 => _WarriorUpgrade_AttackSpeed,
            85 => _WarriorUpgrade_MoveSpeed,
            >= 86 and <= 89 => _skillUpgrades[num - 86],
            _ => null,
        };
        if (upgrade == null) Missing(num, "upgrade");
        else upgrade.FreeUpLevel();
    }

    /// <summary>The book's reward pop-up after a watched ad: the larger reward, with the effect.</summary>
    public void BookAdsReward_1(WeaponBook book, int level, bool watched) => BookActions.PayForAd(this, book, level, watched, quick: false);

    /// <summary>The new-equipment card after a watched ad: the larger reward.</summary>
    public void BookAdsReward_2(WeaponBook book, int level, bool watched) => BookActions.PayForAd(this, book, level, watched, quick: true);

    /// <summary>
    /// The board and look arrive as arguments, so the change applies to the values handed to this
    /// completion, not to whatever the card shows by then.
    /// </summary>
    public void AdsChangeClothes(EquipWeapon board, int look, bool watched) => BookActions.Wear(this, board, look, watched);

    public void AdsWorldReward(bool watched)
    {
        // Returning before Close keeps the reward card open after a skipped ad, so its other
        // choices remain.
        if (!watched) return;
        Log("world_boss_ads_reward");
        GemFlight(WorldBossAdGems);
        Close();
    }

    public void AdsWorldBossLose(bool watched)
    {
        if (!watched)
        {
            // A skipped ad claims nothing, so the card may offer it again.
            SetLoseClaimed(false);
            return;
        }
        // After a watched ad the claim stays set and the card is not closed here, so the button
        // remains grey and the 100 gems are paid once per opening.
        Log("world_boss_lose_100");
        GemFlight(WorldBossLoseGems);
    }
}
