/*
 * Builds the pop-ups of the play scene and wires them to one PopUpManager, which is published
 * through the scene's locator. Build creates the manager first, then the toast, the equipment card
 * and three plain panels, storing each animator, label list and button in the manager's fields.
 * The panels that the player closes then go through one loop that adds their close buttons. The
 * panels start inactive. RouterSection and ScreenSection read the manager from the locator, and
 * RouterSection also fills the offer panel made here, so this section has to be built before them.
 */
using System.Globalization;
using IdleForge.Game.Options;
using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Battle;
using IdleForge.Game.Book;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// The pop-up manager and the pop-ups of the making and merging: the caution toast, the
/// new-equipment card, the make-charge offer, the failure pop-up and the quit question (the
/// cloud save's screen joins them from the online section). Their texts are the scene's own;
/// the manager only picks which one shows.
/// </summary>
public sealed class PopUpSection : IPlaySceneSection
{
    // Tuning values.
    private const float PanelClip = 0.2f;
    /// <summary>
    /// Eight times the panels' clip: the toast gets no close button, so its clip length governs how
    /// long it can be read.
    /// </summary>
    private const float CautionClip = 1.6f;

    // Layout, in canvas pixels from the lower-left corner (1080 x 1920).
    /// <summary>The caution toast sits over the top of the battle strip, above the tallest panel (the map) and below the wallet row.</summary>
    private static readonly Vector2 CautionAt = new(540, 1690);
    /// <summary>
    /// The panel picture takes the full size; each text is laid out 40 narrower and 10 lower, in
    /// 780 x 90.
    /// </summary>
    private static readonly Vector2 CautionSize = new(820, 100);

    /// <summary>
    /// A text's place here is its index in the manager's _cautionText: "The board is full" is 2, "A
    /// boss is coming!" is 3. Add new texts at the end, or the later ones shift. The strings are
    /// also the keys that the label localizes, so rewording one changes the key looked up.
    /// </summary>
    private static readonly string[] CautionTexts =
    [
        "Not enough coins",
        "Not enough gems",
        "The board is full",
        "A boss is coming!",
        "Time is up: the stage starts again",
        "This pocket is full",
        "The dungeon has ended",
        "Open more pocket pages first",
        "Already chosen",
        "No ad to show right now",
        "World boss!",
        "No more of these ads today",
    ];

    /// <summary>
    /// Same rule as for the cautions: the place is the index in _failKind, so "This coupon was
    /// refused" has to stay at 3.
    /// </summary>
    private static readonly string[] FailTexts =
    [
        "The ad could not be shown",
        "No network connection",
        "",
        "This coupon was refused",
        "The request failed",
        "Please try again later",
        "This game was moved to another device. Load it here with a restore code.",
        "This device is not linked to this game. Load it with its restore code.",
        "This restore code is not valid",
        "Save your game to the cloud first",
    ];

    /// <summary>
    /// Handed to the manager as plain strings, without labels of their own; _equipKindText is the
    /// card's single line for the kind.
    /// </summary>
    private static readonly string[] PowerKinds = ["Damage", "Hit points", "Magic", "Pet power"];

    public void Build(PlayScene play)
    {
        // Published before any pop-up is built, because later sections fetch the manager from the
        // locator.
        var popUps = play.Create("PopUpManager").AddComponent<PopUpManager>();
        play.Locator._popUpManager = popUps;

        popUps._cautionPopUpAni = Caution(play, popUps);
        popUps._equipPopUp = EquipCard(play, popUps);
        // Only the frame and its close button come from here; RouterSection adds the two texts and
        // the "WatchAd" button on the left foot.
        popUps._adsUpLevelPopUp = UiFactory.PopUpPanel(play, "AdsUpLevelPopUp", new Vector2(780, 420), PanelClip);
        popUps._failPopUp = UiFactory.PopUpPanel(play, "FailPopUp", new Vector2(780, 420), PanelClip);
        // One label per text, all at the same spot, so two active at once would print over each
        // other.
        popUps._failKind = FailTexts.Select(t => AddText(play, popUps._failPopUp.GameObject, t).GameObject).ToList();
        popUps._exitPopUp = UiFactory.PopUpPanel(play, "ExitPopUp", new Vector2(780, 420), PanelClip);
        AddText(play, popUps._exitPopUp.GameObject, "Quit the game?");
        var exit = popUps._exitPopUp;
        // Action 25 runs when the press clip ends, not on the click itself. No animator is passed
        // as closes, so this button does not send "Close" to the panel.
        RoutedButtons.Button(play, "Quit", exit.GameObject, new Vector2(0.3f, 0f), new Vector2(0, UiFactory.FooterHeight), new Vector2(260, 100), "button/red", "Quit", 25);

        // The toast is left out on purpose of the loop below: whatever is in this list gets a
        // close button.
        popUps._popUpTotal = [popUps._equipPopUp, popUps._adsUpLevelPopUp, popUps._failPopUp, popUps._exitPopUp];
        foreach (var panel in popUps._popUpTotal)
        {
            // Beside "Quit", the button that keeps the game running says so; the offer's sits beside its ad button.
            var caption = panel == exit ? "Cancel" : panel == popUps._adsUpLevelPopUp ? "Later" : "Ok";
            // True only for the failure pop-up, whose button goes to the middle (0.5). The other
            // three have a button of their own at 0.3, so theirs moves to 0.7.
            var alone = panel != popUps._equipPopUp && panel != exit && panel != popUps._adsUpLevelPopUp;
            RoutedButtons.CloseButton(play, panel, caption, alone);
        }
    }

    /// <summary>
    /// Builds the toast by hand instead of through PopUpPanel, since it lies on the Toasts layer,
    /// has its own place and runs its own controller. The labels are handed to popUps; the animator
    /// is returned for Build to store.
    /// </summary>
    private static Animator Caution(PlayScene play, PopUpManager popUps)
    {
        var toast = play.Scene.CreateInactive("CautionPopUp", play.Toasts, isUi: true);
        toast.RectTransform!.Place(UiFactory.BottomLeft, CautionAt, CautionSize);
        var back = toast.AddComponent<Image>();
        back.Sprite = new Engine.Rendering.Sprite("panel");
        // Touches pass through the toast's panel to the game below.
        back.RaycastTarget = false;
        popUps._cautionText = CautionTexts.Select(t =>
        {
            var text = UiFactory.InkLabel(play, "Text", toast, UiFactory.Centre, Vector2.Zero, CautionSize - new Vector2(40, 10), t, 40);
            // Each label starts hidden, so the toast shows no text until one of the list is
            // switched on.
            text.GameObject.SetActive(false);
            return text.GameObject;
        }).ToList();
        toast.AddComponent<AniEvent>();
        var animator = toast.AddComponent<Animator>();
        animator.Controller = BoardClips.Caution(CautionClip);
        return animator;
    }

    /// <summary>
    /// Builds the equipment card on a plain Panel, because it needs the EquipCard controller, which
    /// also answers to "Change", where PopUpPanel would install the ordinary panel clips. The
    /// labels and picture hold first values that the manager's fields let it replace for each item.
    /// </summary>
    private static Animator EquipCard(PlayScene play, PopUpManager popUps)
    {
        var card = UiFactory.Panel(play, "EquipPopUp", new Vector2(800, 900));
        popUps._equipTitleText = UiFactory.InkLabel(play, "Title", card, new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(700, 80), "", 56);
        popUps._equipImage = UiFactory.Image(play, "Item", card, new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(260, 260), "item/weapon/1");
        popUps._equipImage.RaycastTarget = false;
        popUps._equipKindText = UiFactory.InkLabel(play, "Kind", card, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(700, 60), "", 40);
        popUps._equipPowerText = UiFactory.InkLabel(play, "Power", card, new Vector2(0.5f, 0.345f), Vector2.Zero, new Vector2(700, 60), "", 48);
        popUps._powerKindText = PowerKinds.ToList();
        var relay = card.AddComponent<AniEvent>();
        var animator = card.AddComponent<Animator>();
        animator.Controller = BoardClips.EquipCard(PanelClip);
        // The relay gets the card's animator and is kept by the manager, unlike the relays that
        // PopUpPanel adds.
        relay._animator = animator;
        popUps._aniEvent = relay;
        popUps._equipPopUpBtn = UiFactory.Button(play, "Wear", card, new Vector2(0.3f, 0f), new Vector2(0, UiFactory.FooterHeight), new Vector2(260, 100), "button/green", "Wear", () =>
        {
            // Switched off before the trigger, so a second tap cannot fire "Change" again. The
            // field is read at click time, when the assignment around this lambda is long done.
            popUps._equipPopUpBtn!.Interactable = false;
            animator.SetTrigger("Change");
        });
        // The new level's book reward, claimed here or later in the book.
        var claimRow = new Vector2(0, UiFactory.FooterHeight + 120);
        // The row sits at 90 + 120 = 210, which leaves 20 pixels between it and the 100-high foot
        // buttons at 90. Both buttons carry the card's animator, so their actions can close it.
        popUps._equipBookBtns =
        [
            RoutedButtons.Button(play, "Claim", card, new Vector2(0.3f, 0f), claimRow, new Vector2(260, 100), "button/green", "PlusGems", 97, animator).WithCaption("PlusGems", BookActions.BookGems.ToString(CultureInfo.InvariantCulture)),
            RoutedButtons.Button(play, "AdClaim", card, new Vector2(0.7f, 0f), claimRow, new Vector2(260, 100), "button", "AdPlus", 98, animator).WithCaption("AdPlus", BookActions.BookAdGems.ToString(CultureInfo.InvariantCulture)),
        ];
        return animator;
    }

    /// <summary>A pop-up's text, above its foot buttons.</summary>
    internal static Text AddText(PlayScene play, GameObject panel, string value) =>
        UiFactory.InkLabel(play, "Text", panel, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(740, 160), value, 44);
}
