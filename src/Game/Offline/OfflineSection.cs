/*
 * Creates the objects of the offline pop-up and joins them by references; the class keeps only
 * constants, so the running state lives in the components it adds. Build makes the panel, puts the
 * offer and the slot machine view on it, lets BuildCabinet and BuildLever fill in the view's
 * fields, and then registers the pop-up with its manager. From there OfflinePopUps opens the offer
 * and the view together, and the lever and the prize button call back into the view. The symbol
 * table has to be set before the cabinet is built, and every claim button has to exist before the
 * offer receives its list.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.Progression;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Offline;

/// <summary>
/// The offline reward pop-up: the coins earned while away, the slot machine that can multiply
/// them (three reels in a cabinet, the lever, the multiplied amount and its collect for an ad),
/// and the plain and doubled collects at its foot. It wires the offline revenue to the pop-up,
/// to the online start-up and to the ad manager's doubled claim.
/// </summary>
public sealed class OfflineSection : IPlaySceneSection
{
    // Tuning values.
    private const float PanelClip = 0.2f;
    /// <summary>The reel symbols, lowest first: entry n − 4 follows the symbol named n.</summary>
    private static readonly int[] SymbolValues = [5, 6, 7, 8, 9, 10];
    /// <summary>The reels are drawn this much larger than their strip's units.</summary>
    private const float ReelScale = 1.5f;

    // Layout, in canvas pixels from the panel's centre.
    private static readonly Vector2 PanelSize = new(920, 1240);
    /// <summary>
    /// Shifted left to leave room for the lever: the cabinet spans x from -400 to 260, inside a
    /// panel that reaches 460 on each side.
    /// </summary>
    private static readonly Vector2 CabinetAt = new(-70, 60);
    private static readonly Vector2 CabinetSize = new(660, 500);
    /// <summary>
    /// Measured between reel centres in cabinet units, which the reel scale does not touch: a reel
    /// is drawn 120 × 1.5 = 180 wide, so 20 stays free between neighbours.
    /// </summary>
    private const float ReelGap = 200;
    private const float ReelWidth = 120;
    /// <summary>
    /// In strip units, so drawn at 150; being 12 less than the symbol height of 112, it leaves a
    /// gap between two symbols on a strip.
    /// </summary>
    private static readonly Vector2 SymbolSize = new(100, 100);
    private static readonly Vector2 FootButton = new(320, 110);
    private static readonly Color CabinetColor = Color.FromRgb(0x8e, 0x24, 0x2c);
    private static readonly Color ReelColor = Color.FromRgb(0xfb, 0xf4, 0xe4);
    private static readonly Color Gold = Color.FromRgb(0xf6, 0xcf, 0x4f);

    /// <summary>
    /// The pop-up manager and an UpgradeMarks component under the root must exist before this runs,
    /// because both are used without a null check; the online and ad managers may be absent.
    /// </summary>
    public void Build(PlayScene play)
    {
        var popUps = play.Locator._popUpManager!;
        // Inactive objects are searched too, so the marks are found even while their part of the
        // screen is hidden.
        var marks = play.Root.GetComponentInChildren<UpgradeMarks>(includeInactive: true)!;
        // This one instance is shared by the plain collect, the online start-up and the doubled
        // claim.
        var upgrade = UpgradeSection.Find<WarriorUpgrade_OffAddCoin>(marks);

        var panel = UiFactory.PopUpPanel(play, "OffLineRewardPopUp", PanelSize, PanelClip);
        var root = panel.GameObject;
        UiFactory.InkLabel(play, "Title", root, UiFactory.Centre, new Vector2(0, 550), new Vector2(820, 90), "WelcomeBack", 64);
        UiFactory.InkLabel(play, "Earned", root, UiFactory.Centre, new Vector2(0, 475), new Vector2(820, 60), "AwayEarned", 38);
        Icon(play, root, "coin", new Vector2(-150, 385), 96);
        var amount = UiFactory.InkLabel(play, "Amount", root, UiFactory.Centre, new Vector2(50, 385), new Vector2(320, 100), "", 76);
        amount.Alignment = TextAlignment.Left;

        var offer = root.AddComponent<OfflineOffer>();
        var view = root.AddComponent<SlotMachineView>();
        // The view sets the "Close" trigger on this animator after paying the slot's collect.
        view._animator = panel;
        view._gameManager = play.Locator._gameManager!;
        view._bigNumber = popUps._bigNumber;
        view._offer = offer;
        // The order carries the follower rule: after 5 comes entry 5 − 4 = 1, which is 6, and
        // after 10 the reel wraps to entry 0, which is 5. BuildCabinet reads this table, so it
        // must be filled first.
        view._spriteItems = SymbolValues.Select(v => new Sprite("slot/" + v)).ToArray();
        BuildCabinet(play, root, view);
        var lever = BuildLever(play, root, view);

        // The slot's prize and its collect, shown once the reels have stopped.
        var prize = play.CreateUi("Prize", root);
        prize.RectTransform!.Stretch();
        Icon(play, prize, "coin", new Vector2(-150, -265), 80);
        view.GoldText = UiFactory.Label(play, "Gold", prize, UiFactory.Centre, new Vector2(50, -265), new Vector2(320, 90), "", 64);
        view.GoldText.Color = Color.FromRgb(0xc8, 0x8a, 0x10);
        view.GoldText.Alignment = TextAlignment.Left;
        // A child of the prize object, so it appears and hides together with the multiplied
        // amount.
        var get = IconButton(play, prize, "GetReward", new Vector2(0, -385), new Vector2(440, 110), "button/green", "icon/ad", "Collect all", view.GetReward);
        // Uses the same ad position that the view passes when it asks for the ad.
        get.GameObject.AddComponent<AdOfferButton>()._adPosition = SlotMachineView.AdPosition;
        view.GetButtom = prize;
        // Hidden until MyReward shows it after the reels stop; OpenView and each new pull hide it
        // again.
        prize.SetActive(false);

        var collect = RoutedButtons.Button(play, "Collect", root, UiFactory.Bottom, new Vector2(-175, UiFactory.FooterHeight), FootButton, "button", "", 27, panel);
        collect._addCoin = upgrade;
        Decorate(play, collect.GameObject, FootButton, "coin", "Collect");
        var doubled = RoutedButtons.Button(play, "Double", root, UiFactory.Bottom, new Vector2(175, UiFactory.FooterHeight), FootButton, "button/green", "", 28, panel);
        Decorate(play, doubled.GameObject, FootButton, "icon/ad", "Collect x2");
        // All four share one claim: whichever pays first through TryClaim turns the others off,
        // and Open turns them on again. A new way to take the offer belongs in this list.
        offer._claimButtons = [collect.GetComponent<Button>()!, doubled.GetComponent<Button>()!, get, lever];

        // Must sit on the pop-up manager's own object, because OffLineRewardPopUp looks up
        // PopUpManager with GetComponent on the object it is on.
        var offlinePopUps = popUps.GameObject.AddComponent<OfflinePopUps>();
        offlinePopUps._offLineRewardPopUp = panel;
        offlinePopUps._offLineRewardText = amount;
        offlinePopUps._offLineRewardOffer = offer;
        offlinePopUps._slotMachineView = view;
        // The back key closes it before the quit question, which stays last.
        popUps._popUpTotal.Insert(Math.Max(0, popUps._popUpTotal.Count - 1), panel);

        if (play.Locator._orVelManager is { } online) online._offAddCoin = upgrade;
        if (play.Locator._adManager is { } ads)
            ads.OfflineDoubled = () =>
            {
                // The claim runs whether or not the pop-up is still showing; only the close
                // trigger depends on the panel being active.
                upgrade.ClickGet(true);
                if (root.ActiveSelf) panel.SetTrigger("Close");
            };
    }

    /// <summary>The cabinet: three reels in their windows, framed above and below by the cabinet itself, which hides the strips outside the windows.</summary>
    private static void BuildCabinet(PlayScene play, GameObject root, SlotMachineView view)
    {
        var cabinet = UiFactory.Image(play, "Cabinet", root, UiFactory.Centre, CabinetAt, CabinetSize, "white");
        cabinet.Color = CabinetColor;
        cabinet.RaycastTarget = false;
        // In the reel's own units, before scaling: 120 × 112 here is drawn as 180 × 168.
        var window = new Vector2(ReelWidth, SlotMachineView.SymbolHeight);
        var reels = new List<SlotMachineView.ItemInfo>();
        for (var i = 0; i < 3; i++)
        {
            var reel = UiFactory.Image(play, "Reel" + i, cabinet.GameObject, UiFactory.Centre, new Vector2((i - 1) * ReelGap, 0), window, "white");
            reel.Color = ReelColor;
            reel.RaycastTarget = false;
            // Scaling the reel also scales the strip and symbols under it, so the view can keep
            // moving strips in steps of 112 whatever the drawn size.
            reel.Transform.LocalScale = new Vector3(ReelScale, ReelScale, 1);
            // The strip is separate from the window because the view overwrites its local position
            // with (0, -height, 0); it therefore has to rest at zero, while the window stays put.
            var strip = play.CreateUi("Strip", reel.GameObject);
            strip.RectTransform!.Place(UiFactory.Centre, Vector2.Zero, window);
            // Reel i starts on entry i with its follower above: 5 under 6, 6 under 7, 7 under 8.
            // The table therefore needs at least four entries.
            var lower = Symbol(play, strip, "Lower", 0, view._spriteItems[i]);
            var upper = Symbol(play, strip, "Upper", SlotMachineView.SymbolHeight, view._spriteItems[i + 1]);
            reels.Add(new SlotMachineView.ItemInfo { itemPosition = strip.Transform, item_1 = lower, item_2 = upper });
        }
        // The view sizes its per-reel arrays from this one when it opens, so the number of reels
        // is decided here.
        view.itemInfo = reels.ToArray();

        // The frame above and below the windows, drawn over the strips.
        var windowHalf = SlotMachineView.SymbolHeight * ReelScale / 2;
        // With windowHalf = 112 × 1.5 / 2 = 84, each cover is 250 − 84 = 166 high and reaches from
        // 84 to 250. A symbol's far edge gets to (112 + 50) × 1.5 = 243 at most, so the covers
        // hide it fully.
        var frame = (CabinetSize.Y / 2) - windowHalf;
        var top = UiFactory.Image(play, "Top", cabinet.GameObject, UiFactory.Centre, new Vector2(0, windowHalf + frame / 2), new Vector2(CabinetSize.X, frame), "white");
        var bottom = UiFactory.Image(play, "Bottom", cabinet.GameObject, UiFactory.Centre, new Vector2(0, -windowHalf - frame / 2), new Vector2(CabinetSize.X, frame), "white");
        foreach (var cover in new[] { top, bottom })
        {
            cover.Color = CabinetColor;
            cover.RaycastTarget = false;
        }
        var marquee = UiFactory.Label(play, "Marquee", top.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(CabinetSize.X, frame), "LuckySlots", 56);
        marquee.Color = Gold;
        // Empty until the view writes to it: the prompt to pull on opening, then the sum, such as
        // "x 18" for 5, 6 and 7.
        view._multiplierText = UiFactory.Label(play, "Multiplier", bottom.GameObject, UiFactory.Centre, Vector2.Zero, new Vector2(CabinetSize.X, frame), "", 52);
    }

    /// <summary>
    /// The sprite's name matters beyond the picture: when a reel lands, the view reads the result
    /// from it, so "slot/7" counts as 7.
    /// </summary>
    private static Image Symbol(PlayScene play, GameObject strip, string name, float height, Sprite sprite)
    {
        var image = UiFactory.Image(play, name, strip, UiFactory.Centre, new Vector2(0, height), SymbolSize, sprite.Name);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The lever beside the cabinet: its stick and knob; the whole lever is the button, with the ad mark once a pull costs an ad.</summary>
    private static Button BuildLever(PlayScene play, GameObject root, SlotMachineView view)
    {
        // Gives x = -70 + 330 + 90 = 350; at 150 wide the lever starts at 275, 15 clear of the
        // cabinet, and ends at 425, inside the panel.
        var at = new Vector2(CabinetAt.X + CabinetSize.X / 2 + 90, CabinetAt.Y);
        var lever = UiFactory.Button(play, "Lever", root, UiFactory.Centre, at, new Vector2(150, 420), "white", "", view.Machine);
        // Alpha 0 keeps the button's own rectangle from being drawn, leaving the stick, knob and
        // label to form the lever.
        lever.GameObject.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0);
        var stick = UiFactory.Image(play, "Stick", lever.GameObject, UiFactory.Centre, new Vector2(0, 30), new Vector2(26, 230), "white");
        stick.Color = Color.FromRgb(0x9a, 0xa4, 0xae);
        stick.RaycastTarget = false;
        var knob = UiFactory.Image(play, "Knob", lever.GameObject, UiFactory.Centre, new Vector2(0, 150), new Vector2(96, 96), "slot/knob");
        knob.RaycastTarget = false;
        // A pull moves the knob 70 down from where it rests, here from 150 to 80, and back.
        view._leverKnob = knob.Transform;
        var label = UiFactory.InkLabel(play, "Pull", lever.GameObject, UiFactory.Centre, new Vector2(0, -150), new Vector2(150, 60), "Pull", 44);
        label.RaycastTarget = false;
        var ad = Icon(play, lever.GameObject, "icon/ad", new Vector2(0, -205), 64);
        // Off at first because the first pull is free; the view then shows it whenever CanMove is
        // false.
        ad.SetActive(false);
        view._leverAdMark = ad;
        return lever;
    }

    /// <summary>A button with an icon on its left and a caption beside it.</summary>
    private static Button IconButton(PlayScene play, GameObject parent, string name, Vector2 at, Vector2 size, string sprite, string icon, string caption, Action onClick)
    {
        // The button's own text stays empty, since Decorate adds the caption beside the icon.
        var button = UiFactory.Button(play, name, parent, UiFactory.Centre, at, size, sprite, "", onClick);
        Decorate(play, button.GameObject, size, icon, caption);
        return button;
    }

    /// <summary>
    /// Sizes follow the button. For 320 × 110 the icon is 77 wide and centred at -103.5, ending at
    /// -65; the caption is 213 wide around 44.5, so it runs from -62 to 151 and clears both the
    /// icon and the right edge.
    /// </summary>
    private static void Decorate(PlayScene play, GameObject button, Vector2 size, string icon, string caption)
    {
        var iconSize = size.Y * 0.7f;
        Icon(play, button, icon, new Vector2(-size.X / 2 + iconSize / 2 + 18, 0), iconSize);
        var label = UiFactory.Label(play, "Caption", button, UiFactory.Centre, new Vector2(iconSize / 2 + 6, 0), new Vector2(size.X - iconSize - 30, size.Y), caption, size.Y * 0.38f);
        label.RaycastTarget = false;
    }

    /// <summary>
    /// Takes no pointer input, so a press on the icon is left to the button beneath; the object is
    /// returned so that a caller can switch it on and off, as the lever's ad mark needs.
    /// </summary>
    private static GameObject Icon(PlayScene play, GameObject parent, string sprite, Vector2 at, float size)
    {
        var image = UiFactory.Image(play, "Icon", parent, UiFactory.Centre, at, new Vector2(size, size), sprite);
        image.RaycastTarget = false;
        return image.GameObject;
    }
}
