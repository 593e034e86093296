/*
 * Sets up the stars when the play scene is built. Build makes the star board first, because the
 * template and the card pick both keep a reference to it, then hands it to the locator and to the
 * item boards with their starting combine rate. The card pick comes last: a panel with two cards
 * whose clicks go through ClickCard to one shared GiftCardView. Both managers, the general pool
 * and the item boards must be on the play scene before Build runs.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Physics;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Progression;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// The stars: the star board with its table, the star template of the general pool (tagged
/// "Star", so the boards save it as level 0), the star effects, and the card pick pop-up that
/// two stars open.
/// </summary>
public sealed class StarSection : IPlaySceneSection
{
    // Tuning values.
    private const float StarSize = 0.8f;
    /// <summary>
    /// Half of StarSize, so the collider's circle, 0.8 across, just touches the sides of the
    /// sprite. Change the two together.
    /// </summary>
    private const float StarRadius = 0.4f;
    private const int StarPrefill = 10;
    private const float EffectClip = 0.35f;
    private const float PanelClip = 0.2f;

    // Layout, in canvas pixels.
    private static readonly Vector2 PickSize = new(900, 760);
    private static readonly Vector2 CardSize = new(330, 440);
    /// <summary>
    /// One x for each turn of the card loop. Cards 330 wide at -190 and 190 leave a gap of 50
    /// between them and 95 to each side of the 900 wide panel.
    /// </summary>
    private static readonly float[] CardX = [-190, 190];

    public void Build(PlayScene play)
    {
        var manager = play.Locator._gameManager!;
        var popUps = play.Locator._popUpManager!;
        var starObject = play.Create("EquipStar");
        var equipStar = starObject.AddComponent<EquipStar>();
        equipStar._type = -1;
        equipStar._maxTearLevel = 1;
        // The template receives equipStar while its _objects is still being filled; it only stores
        // the reference, so the order does no harm.
        equipStar._objects = [StarTemplate(play, manager, popUps, equipStar)];
        equipStar._makeStarPrefab = GeneralPool.Effect(play, "MakeStar", "star", 1.2f, new Color(1f, 0.95f, 0.6f), 6, 4, EffectClip);
        equipStar._combineStarPrefab = GeneralPool.Effect(play, "CombineStar", "star", 1.4f, new Color(1f, 0.8f, 0.4f), 6, 4, EffectClip);
        equipStar._bonusStarPrefab = GeneralPool.Effect(play, "BonusStar", "fx/levelup", 1.6f, new Color(1f, 0.9f, 0.2f), 6, 2, EffectClip);
        play.Locator._equipStar = equipStar;
        foreach (var board in play.Locator._equips)
        {
            // Reaches just the boards that are in _equips at this moment, so the item boards have
            // to be built before the stars.
            board._equipStar = equipStar;
            board._combineStarRate = WarriorUpgrade_CombineStar.RateAt(0, warriorPack: false);
        }
        // A new game plays level 0 of the two star upgrades, whose rows start there.
        manager.GetComponent<Maker>()!.SetStarChance(WarriorUpgrade_MakeStar.RateAt(0, warriorPack: false));

        BuildCardPick(play, manager, popUps, equipStar);
    }

    /// <summary>The star template carries its peers, so a star rebuilt from the save by an item board works as a dropped one.</summary>
    private static GameObject StarTemplate(PlayScene play, GameManager manager, PopUpManager popUps, EquipStar equipStar)
    {
        var template = play.CreateTemplate("Star");
        template.Tag = BoardTags.Star;
        var sprite = template.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("star", StarSize, StarSize);
        template.AddComponent<CircleCollider2D>().Radius = StarRadius;
        var star = template.AddComponent<MouseEventStar>();
        star._tearLevel = 0;
        star._equip = equipStar;
        star._gameManager = manager;
        star._popUpManager = popUps;
        // The template and its count of 10 go into two separate lists in step; adding to one
        // without the other would shift the pairing for later entries.
        play.CPool.templates.Add(template);
        play.CPool.amountToBuffer.Add(StarPrefill);
        return template;
    }

    private static void BuildCardPick(PlayScene play, GameManager manager, PopUpManager popUps, EquipStar equipStar)
    {
        var panel = UiFactory.PopUpPanel(play, "GiftCardView", PickSize, PanelClip);
        UiFactory.InkLabel(play, "Title", panel.GameObject, new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(800, 80), "PickACard", 52);
        var view = panel.GameObject.AddComponent<GiftCardView>();
        view._gameManager = manager;
        view._equipStar = equipStar;
        // ToArray takes a snapshot, so a board added to the locator afterwards is unknown to the
        // view.
        view._equipWeapon = play.Locator._equips.ToArray();
        view._animator = panel;
        for (var i = 0; i < 2; i++)
        {
            // A for loop has one variable for all its turns, so a lambda using i itself would see
            // 2 on both cards by the time of a click. The copy keeps 0 and 1.
            var index = i;
            var card = UiFactory.Button(play, "Card" + i, panel.GameObject, UiFactory.Centre, new Vector2(CardX[i], -20), CardSize, "white", "",
                () => ClickCard(view, index));
            // The button's own image is made fully transparent, since the back and front laid over
            // it are what the player sees. Those pictures take no raycasts, which leaves the click
            // to the button.
            card.GameObject.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0);
            var back = UiFactory.Image(play, "Back", card.GameObject, UiFactory.Centre, Vector2.Zero, CardSize, "button/red");
            back.RaycastTarget = false;
            UiFactory.Image(play, "Mark", back.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(160, 160), "star").RaycastTarget = false;
            // Icon, level and ad mark are children of the front, as the star mark is of the back,
            // so each shows and hides with its face.
            var front = UiFactory.Image(play, "Front", card.GameObject, UiFactory.Centre, Vector2.Zero, CardSize, "button");
            front.RaycastTarget = false;
            var icon = UiFactory.Image(play, "Icon", front.GameObject, UiFactory.Centre, new Vector2(0, 40), new Vector2(200, 200), "star");
            icon.RaycastTarget = false;
            var level = UiFactory.InkLabel(play, "Level", front.GameObject, UiFactory.Centre, new Vector2(0, -120), new Vector2(300, 70), "", 48);
            var ad = UiFactory.Image(play, "Ad", front.GameObject, new Vector2(0.82f, 0.88f), Vector2.Zero, new Vector2(90, 90), "icon/ad");
            ad.RaycastTarget = false;
            // Cards are added in the order of i, which keeps their place in the list in line with
            // the index that ClickCard passes on.
            view.list.Add(new GiftCardView.CardInfo { mFront = front.GameObject, mBack = back.GameObject, adsImage = ad.GameObject, level = level, Icon = icon });
        }
        var starPopUps = popUps.GameObject.AddComponent<StarPopUps>();
        starPopUps._giftCardPopUp = panel;
        starPopUps._giftCardView = view;
    }

    /// <summary>A card face down turns; a card face up is taken.</summary>
    private static void ClickCard(GiftCardView view, int index)
    {
        // The state belongs to the view, not to a single card: while it is Back a click on either
        // card turns that card, and in any other state the click goes to GetGift with the index of
        // the card pressed.
        if (view.mCardState == GiftCardView.CardState.Back) view.StartFront(index);
        else view.GetGift(index);
    }
}
