/*
 * Builds six battle cards at scene construction and hangs a new BattlePopUps component on the
 * pop-up manager's object to hold them. Build finds the skill cooldowns, lets a helper make each
 * card, and stores cards, amount texts and skill views in that component. The buttons get no click
 * code here: each is given a number that says what was pressed. Only the cooling skills' pictures
 * get a handler, which passes such a number to AdsResetSkill. Finally the cards join the pop-up
 * manager's list of open-able pop-ups.
 */
using System.Globalization;
using IdleForge.Game.Options;
using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The battle's cards, whose buttons the router owns: the recharge offer of the cooling skills,
/// the boss reward, the first-boss reward, the world-boss win and loss cards and the new-skill
/// card. It also lets each cooling skill's picture open the recharge offer.
/// </summary>
public sealed class BattleCardsSection : IPlaySceneSection
{
    private const float PanelClip = 0.2f;
    private static readonly Vector2 OfferSize = new(780, 460);
    private static readonly Vector2 CardSize = new(800, 560);
    private static readonly Vector2 FootButton = new(260, 100);
    /// <summary>
    /// Anchors as fractions of the card. On an 800-wide card, 0.3 and 0.7 lie 320 apart, so two
    /// 260-wide buttons leave a gap of 60 between them.
    /// </summary>
    private static readonly Vector2 LeftFoot = new(0.3f, 0f);
    private static readonly Vector2 RightFoot = new(0.7f, 0f);

    /// <summary>
    /// Needs the locator's pop-up manager, player state and game manager to be set, and the
    /// WarriorSkills and MakeSkills components to be on their objects already; a missing one throws
    /// here.
    /// </summary>
    public void Build(PlayScene play)
    {
        var popUps = play.Locator._popUpManager!;
        var player = play.Locator._playerState!;
        var manager = play.Locator._gameManager!;
        // Added before any card is built, because several helpers write their texts, buttons or
        // views straight into it.
        var cards = popUps.GameObject.AddComponent<BattlePopUps>();

        var skills = SkillsByMeaning(player, manager);
        BuildSkillOffer(play, cards, skills);
        cards._BossRewardPop = BossReward(play, cards);
        cards._firstRewardPopUp = FirstReward(play);
        cards._WorldBossRewardPop = WorldBossWin(play, cards);
        cards._WorldBossLoesPop = WorldBossLoss(play);
        cards._firstOpenSkillPop = FirstSkill(play, cards);

        // The back key closes these before the quit question, which stays last.
        var last = Math.Max(0, popUps._popUpTotal.Count - 1);
        // With 5 entries in the list, last is 4: the six cards take places 4 to 9 and the former
        // last entry moves to 10. For an empty list, Max turns -1 into 0, an index InsertRange
        // accepts. The offer is read from its field, so BuildSkillOffer must have run by now.
        popUps._popUpTotal.InsertRange(last,
            [cards._adsResetSkillPopUp!, cards._BossRewardPop, cards._firstRewardPopUp, cards._WorldBossRewardPop, cards._WorldBossLoesPop, cards._firstOpenSkillPop]);
    }

    /// <summary>The skill cooldowns in the router's order (crazy attack, make full, magic thunder, anvil), found by what they do, not by their column.</summary>
    private static SkillOnOff?[] SkillsByMeaning(PlayerState player, GameManager manager)
    {
        var warrior = player.GetComponent<WarriorSkills>()!._skillOnOff;
        var making = manager.GetComponent<MakeSkills>()!._skillOnOff;
        // A column that is too short yields null instead of throwing, so the array keeps four
        // places and a skill's position keeps its meaning.
        return [warrior.ElementAtOrDefault(0), making.ElementAtOrDefault(0), warrior.ElementAtOrDefault(1), making.ElementAtOrDefault(1)];
    }

    private static void BuildSkillOffer(PlayScene play, BattlePopUps cards, SkillOnOff?[] skills)
    {
        var offer = UiFactory.PopUpPanel(play, "AdsResetSkillPopUp", OfferSize, PanelClip);
        RouterSection.Text(play, offer.GameObject, "Recharge this skill now?\nWatch an ad to use it again.").SetActive(true);
        var ad = RoutedButtons.Button(play, "WatchAd", offer.GameObject, LeftFoot, new Vector2(0, UiFactory.FooterHeight), FootButton, "button/green", "WatchAd", 76, offer);
        // Keeps the order of the skills, with null left in place for a missing one, so an index
        // here names the same skill as in the array.
        ad.OKBtn = skills.Select(s => s?.GameObject).ToArray();
        RoutedButtons.CloseButton(play, offer, "Later");
        cards._adsResetSkillPopUp = offer;
        cards._adsResetSkillBtn = ad;
        // A cooling skill's picture is its recharge offer.
        for (var meaning = 0; meaning < skills.Length; meaning++)
        {
            // The position gives the number: 76 crazy attack, 77 make full, 78 magic thunder, 79
            // anvil. The copy is declared inside the loop so each handler keeps its own; a handler
            // reading the loop variable would see 4 after the loop, whichever picture was clicked.
            var num = 76 + meaning;
            // A missing skill, or one without a picture, is passed over, and the numbers of the
            // others do not shift.
            if (skills[meaning]?._aniBtn is { } picture) picture.OnClick += () => cards.AdsResetSkill(num);
        }
    }

    private static Animator BossReward(PlayScene play, BattlePopUps cards)
    {
        var (card, gems) = ClaimOrAdCard(play, "BossRewardPop", "Boss defeated!", 93, 94, BtnAni.BossAdGems);
        cards._bossRewardNum = gems;
        return card;
    }

    /// <summary>A reward card: its gem line, a claim button and a watch-an-ad button for more gems.</summary>
    private static (Animator Card, Text Gems) ClaimOrAdCard(PlayScene play, string name, string title, int claim, int ad, int adGems)
    {
        // The gem text is still empty when returned; the caller stores it in BattlePopUps so the
        // amount can be filled in later. The adGems value only goes into the ad button's caption.
        var card = Card(play, name, title);
        var gems = GemLine(play, card.GameObject);
        RoutedButtons.Button(play, "Claim", card.GameObject, LeftFoot, new Vector2(0, UiFactory.FooterHeight), FootButton, "button/green", "Claim", claim, card);
        RoutedButtons.Button(play, "Ad", card.GameObject, RightFoot, new Vector2(0, UiFactory.FooterHeight), FootButton, "button", "AdAmount", ad, card).WithCaption("AdAmount", adGems.ToString(CultureInfo.InvariantCulture));
        return (card, gems);
    }

    private static Animator FirstReward(PlayScene play)
    {
        var card = Card(play, "FirstRewardPopUp", "Your first boss!");
        // This reward is a constant, so its amount is written once here and the text need not be
        // kept.
        GemLine(play, card.GameObject).Value = KillRewards.FirstBossGems.ToString();
        RoutedButtons.Button(play, "Claim", card.GameObject, UiFactory.Bottom, new Vector2(0, UiFactory.FooterHeight), FootButton, "button/green", "Claim", 23, card);
        return card;
    }

    private static Animator WorldBossWin(PlayScene play, BattlePopUps cards)
    {
        var (card, gems) = ClaimOrAdCard(play, "WorldBossRewardPop", "World boss defeated!", 108, 109, BtnAni.WorldBossAdGems);
        cards._WorldbossRewardNum = gems;
        return card;
    }

    private static Animator WorldBossLoss(PlayScene play)
    {
        var card = Card(play, "WorldBossLosePop", "The world boss won");
        UiFactory.InkLabel(play, "Offer", card.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 60), "WatchAdForGems", 40).Localize("WatchAdForGems", BtnAni.WorldBossLoseGems.ToString(CultureInfo.InvariantCulture));
        RoutedButtons.Button(play, "Ad", card.GameObject, LeftFoot, new Vector2(0, UiFactory.FooterHeight), FootButton, "button/green", "WatchAd", 110, card);
        RoutedButtons.CloseButton(play, card, "Close");
        return card;
    }

    /// <summary>The card of a newly unlocked skill: its picture and what it does, one view a skill.</summary>
    private static Animator FirstSkill(PlayScene play, BattlePopUps cards)
    {
        var card = Card(play, "FirstOpenSkillPop", "New skill!");
        (string Icon, string Text)[] views =
        [
            ("icon/crazy", "Crazy attack: the warrior strikes in a rage."),
            ("icon/makefull", "Make full: every make charge at once."),
            ("icon/thunder", "Magic thunder: a bolt on the monster."),
            ("icon/anvil", "Anvil: the hammers strike by themselves."),
        ];
        // The views follow the same order as SkillsByMeaning, and being added in turn to a new
        // component's list, their index there matches the skill's position.
        foreach (var (icon, text) in views)
        {
            var view = play.CreateUi("Skill", card.GameObject);
            view.RectTransform!.Stretch();
            UiFactory.Image(play, "Icon", view, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(130, 130), icon).RaycastTarget = false;
            UiFactory.InkLabel(play, "Text", view, new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(740, 60), text, 34);
            // All four views stretch over the same card, so they start hidden; two active at once
            // would overlap.
            view.SetActive(false);
            cards._skillView.Add(view);
        }
        // One button on the card itself serves whichever view is showing.
        RoutedButtons.Button(play, "Close", card.GameObject, UiFactory.Bottom, new Vector2(0, UiFactory.FooterHeight), FootButton, "button/green", "Ok", 99, card);
        return card;
    }

    private static Animator Card(PlayScene play, string name, string title)
    {
        var card = UiFactory.PopUpPanel(play, name, CardSize, PanelClip);
        UiFactory.InkLabel(play, "Title", card.GameObject, new Vector2(0.5f, 0.84f), Vector2.Zero, new Vector2(740, 80), title, 54);
        return card;
    }

    /// <summary>A gem and the amount beside it, in the middle of a card.</summary>
    private static Text GemLine(PlayScene play, GameObject card)
    {
        UiFactory.Image(play, "Gem", card, new Vector2(0.4f, 0.55f), Vector2.Zero, new Vector2(90, 90), "gem").RaycastTarget = false;
        var amount = UiFactory.InkLabel(play, "Amount", card, new Vector2(0.58f, 0.55f), Vector2.Zero, new Vector2(200, 80), "", 56);
        // Left alignment keeps the first digit beside the gem however long the amount grows.
        amount.Alignment = Engine.Rendering.TextAlignment.Left;
        return amount;
    }
}
