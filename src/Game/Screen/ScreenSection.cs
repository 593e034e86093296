using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Progression;
using IdleForge.Game.Scenes.Loading;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Screen;

/// <summary>
/// The screen's own behaviours: the loading overlay of online requests with its time-out, the
/// side buttons that slide away when the warrior is tapped or a menu panel opens, and the
/// tall-screen layout.
/// </summary>
public sealed class ScreenSection : IPlaySceneSection
{
    // Layout, in canvas pixels from the lower-left corner (1080 x 1920).
    private static readonly string[] RightButtons = ["MapButton", "MoreButtons", "HeroButton", "OptionsButton"];
    private static readonly string[] LeftButtons = ["Skill0", "Skill1", "Skill2", "Skill3"];
    private const float SlideDistance = 400;
    private static readonly Vector2 WarriorTapAt = new(408, 1272);
    private static readonly Vector2 WarriorTapSize = new(260, 300);

    public void Build(PlayScene play)
    {
        var popUps = play.Locator._popUpManager ?? throw new InvalidOperationException("The loading overlay needs the pop-up manager.");
        var loading = play.Scene.CreateInactive("LoadingPopUp", play.Overlays, isUi: true);
        loading.RectTransform!.Stretch();
        var dim = loading.AddComponent<Image>();
        dim.Sprite = new Sprite("white");
        dim.Color = new Color(0, 0, 0, 0.55f);
        UiFactory.Label(play, "Caption", loading, UiFactory.Centre, Vector2.Zero, new Vector2(800, 90), "Connecting", 56);
        loading.AddComponent<OnEnableLoading>()._popUpManager = popUps;
        popUps._loadingPopUp = loading;

        BuildSideButtons(play);

        var safeArea = play.Create("SafeArea").AddComponent<SafeAreaController>();
        safeArea._cs.Add(play.Canvas.GetComponent<Canvas>()!);
        safeArea._gameManager = play.Locator._gameManager;
        var pages = play.Locator._gameManager?.GetComponent<BoardPages>();
        safeArea._arrayPos = pages?._arrayGrid;
        if (play.Locator._equips.ElementAtOrDefault(EquipWeapon.PetBoard) is EquipPet petBoard)
        {
            safeArea._petPos = petBoard._petForder?.Transform;
            safeArea._pet4Pos = petBoard._petGroundPos.ElementAtOrDefault(PetSection.FourthPlace);
        }
        // The upgrade tabs' lists; the artifacts and the shop fit their panels and have none.
        var menu = play.Locator._mainMenu!;
        safeArea._bPos[0] = ListContent(menu._panel[UpgradeSection.MakingPanel]);
        safeArea._bPos[1] = ListContent(menu._panel[UpgradeSection.WarriorPanel]);
    }

    /// <summary>
    /// The side buttons gather in two groups that slide off the screen when the warrior is tapped:
    /// the right column (map, the "more" group, heroes, options) and the left column of skills.
    /// </summary>
    private static void BuildSideButtons(PlayScene play)
    {
        var clickPlayer = play.Create("ClickPlayer").AddComponent<ClickPlayer>();
        var right = Group(play, "RightButtons", RightButtons);
        var left = Group(play, "LeftButtons", LeftButtons);
        clickPlayer._rightBtns = [right, right];
        clickPlayer._leftBtns = left;
        clickPlayer._oriPos = Mark(play, "LeftShown", Vector2.Zero);
        clickPlayer._leftMovePos = Mark(play, "LeftHidden", new Vector2(-SlideDistance, 0));
        clickPlayer._rightMovePos = Mark(play, "RightHidden", new Vector2(SlideDistance, 0));
        // The upper button row is shown exactly while no menu panel is: the side buttons slide out with it.
        if (play.Locator._mainMenu?._upBtnPanel is { } upperRow) upperRow.AddComponent<MoveMain>()._clickPlayer = clickPlayer;

        // The warrior's spot on the battle strip takes the tap (the warrior itself is a world sprite).
        var tap = UiFactory.Image(play, "WarriorTap", play.Canvas, UiFactory.BottomLeft, WarriorTapAt, WarriorTapSize, "white");
        tap.Color = Color.Clear;
        tap.GameObject.AddComponent<Button>().OnClick += clickPlayer.ClickPlayerBtn;
        tap.Transform.SetSiblingIndex(0);
    }

    private static GameObject Group(PlayScene play, string name, string[] members)
    {
        var group = play.CreateUi(name);
        group.RectTransform!.Stretch();
        foreach (var member in members)
            if (play.Canvas.Transform.Find(member) is { } button) button.SetParent(group.Transform, keepWorldPosition: false);
        return group;
    }

    private static Transform Mark(PlayScene play, string name, Vector2 at)
    {
        var mark = play.CreateUi(name);
        mark.RectTransform!.Stretch();
        mark.Transform.LocalPosition = new Vector3(at, 0);
        return mark.Transform;
    }

    private static RectTransform? ListContent(GameObject panel) => panel.GetComponentInChildren<ScrollRows>(includeInactive: true)?._content;
}
