/*
 * Builds the goblin shop's scene objects and wires them together, leaving the choice of what is
 * offered to GoblinVisit. Build hands the bag template to the EquipStar, registers the shop as
 * pop-up 0 and gives GoblinVisit the six slots and the two frames sharing the top row. BuildSlot
 * makes one slot's widgets, priced in gems or coins by its index. The locator's star, pop-up
 * manager, boards and game manager must be set before Build runs, because it copies them into the
 * new components.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Physics;
using IdleForge.Engine.UI;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// The goblin bags and the goblin shop: the bag template of the general pool, the shop pop-up
/// with its six offer slots (the fixed or drawn first offer sharing one row, two drawn gem offers,
/// two drawn coin offers) and the goblin's choice of what to open, <see cref="GoblinVisit"/>.
/// </summary>
public sealed class GoblinSection : IPlaySceneSection
{
    // Tuning values.
    /// <summary>Gems of the fixed offer (level 10, or one below the record).</summary>
    public const double FixedOfferGems = 30;
    private const int SlotCount = 6;
    /// <summary>
    /// Slots 0 to 3 are priced in gems, 4 and 5 in coins. GoblinVisit repeats this split with
    /// literal indexes when it draws the offers, so the two must change together.
    /// </summary>
    private const int GemSlots = 4;
    private const float BagSize = 0.8f;
    /// <summary>
    /// Half of BagSize, so the collider follows the bag's size; change both together.
    /// </summary>
    private const float BagRadius = 0.4f;
    private const int BagPrefill = 3;
    private const float PanelClip = 0.2f;

    // Layout, in canvas pixels.
    private static readonly Vector2 ShopSize = new(900, 1240);
    private static readonly Vector2 RowSize = new(820, 170);
    private const float FirstRowY = 250;
    /// <summary>
    /// Must stay above the row height of 170 or neighbouring frames overlap; 180 leaves a gap of
    /// 10.
    /// </summary>
    private const float RowStep = 180;

    public void Build(PlayScene play)
    {
        var stars = play.Locator._equipStar!;
        var popUps = play.Locator._popUpManager!;
        stars._goblineBagPrefab = BagTemplate(play, stars);

        var shop = UiFactory.PopUpPanel(play, "GoblineShopPopUp", ShopSize, PanelClip);
        UiFactory.InkLabel(play, "Title", shop.GameObject, new Vector2(0.5f, 0.94f), Vector2.Zero, new Vector2(800, 80), "GoblinShop", 56);
        RoutedButtons.CloseButton(play, shop, "Close", alone: true);
        // Only entry 0 is filled. Entries 1 to 4 stay null here, and GoblinePopUp opens this shop
        // in place of a null set offer.
        popUps.GameObject.AddComponent<GoblinPopUps>()._goblinePopUp[0] = shop;

        var visit = play.Create("GoblinVisit").AddComponent<GoblinVisit>();
        var slots = new GoblineShop[SlotCount];
        var frames = new GameObject[2];
        for (var i = 0; i < SlotCount; i++)
        {
            // Slots 0 and 1 both land on row 0, and each later slot sits one row lower: slot 5
            // gets row 4, at -250 - 180 * 4 = -970.
            var row = Math.Max(0, i - 1);
            var frame = play.CreateUi("Slot" + i, shop.GameObject);
            frame.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -FirstRowY - RowStep * row), RowSize);
            frame.AddComponent<Image>().Sprite = new Engine.Rendering.Sprite("white");
            frame.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.3f);
            if (i < 2) frames[i] = frame;
            slots[i] = BuildSlot(play, frame, i < GemSlots);
        }
        slots[0]._price = FixedOfferGems;
        if (slots[0]._price <= 0) Debug.LogError("The goblin shop's fixed offer has no price; it would be free.");
        visit._goblineItemNum = slots;
        visit._goblineNum1 = frames;
        // Both frames cover the same place, so only one may show. DefaultGoblinOpen hides both,
        // then shows the one whose offer it has just set.
        frames[1].SetActive(false);
    }

    private static GameObject BagTemplate(PlayScene play, EquipStar stars)
    {
        var template = GeneralPool.SpriteTemplate(play, "GoblineBag", "goblinbag", BagSize, 2, BagPrefill);
        template.AddComponent<CircleCollider2D>().Radius = BagRadius;
        var bag = template.AddComponent<MouseEventGobline>();
        bag._equipStar = stars;
        bag._gameManager = play.Locator._gameManager!;
        bag._popUpManager = play.Locator._popUpManager;
        return template;
    }

    private static GoblineShop BuildSlot(PlayScene play, GameObject frame, bool gems)
    {
        var slot = frame.AddComponent<GoblineShop>();
        // The shop's pop-up is closed until a goblin comes, but its grants land before then: the peers are scene settings.
        var locator = play.Locator;
        slot._gameManager = locator._gameManager!;
        slot._popUpManager = locator._popUpManager;
        // A copy of the list as it stands now; a board added to the locator later would not reach
        // the slot.
        slot._equipWeapon = locator._equips.ToArray();
        slot._equipStar = locator._equipStar!;
        slot._itemImage = UiFactory.Image(play, "Item", frame, new Vector2(0.12f, 0.5f), Vector2.Zero, new Vector2(140, 140), "goblinbag");
        slot._itemImage.RaycastTarget = false;
        slot._levelText = UiFactory.InkLabel(play, "Level", frame, new Vector2(0.38f, 0.5f), Vector2.Zero, new Vector2(260, 70), "", 44);
        var buy = RoutedButtons.Button(play, "Buy", frame, new Vector2(0.78f, 0.5f), Vector2.Zero, new Vector2(280, 110), "button/green", "", gems ? 60 : 61);
        buy._goblineShop = slot;
        // The icon lies over the button, so it is no raycast target and presses go to the button.
        UiFactory.Image(play, "Currency", buy.GameObject, new Vector2(0.2f, 0.5f), Vector2.Zero, new Vector2(60, 60), gems ? "gem" : "coin").RaycastTarget = false;
        slot._priceText = UiFactory.Label(play, "Price", buy.GameObject, new Vector2(0.62f, 0.5f), Vector2.Zero, new Vector2(180, 70), "", 40);
        var bought = UiFactory.InkLabel(play, "Bought", frame, new Vector2(0.78f, 0.5f), Vector2.Zero, new Vector2(280, 70), "Bought", 44);
        // Starts hidden because it occupies the same spot as the buy button.
        bought.GameObject.SetActive(false);
        slot._priceBtn = [buy.GameObject];
        slot._buyCheck = [bought.GameObject];
        return slot;
    }
}
