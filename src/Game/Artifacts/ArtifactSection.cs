using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Progression;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Artifacts;

/// <summary>
/// The artifacts: their components on the always-active "Artifacts" object (so they load and
/// subscribe once), the chest's manager, the artifact panel (menu panel 3) with a row a
/// artifact over pages, the chest with its price, the button that opens the panel, and the
/// pop-up of a drawn artifact. The list is in draw order: the first three come into the draw
/// only at warrior levels 25 and 75. Each row shows its effect in the unit of its name.
/// </summary>
public sealed class ArtifactSection : IPlaySceneSection
{
    public const int ArtifactPanel = 3;

    // Tuning values.
    private const string SaveName = "Art";
    private const double ChestPrice = 15;
    private const float PanelClip = 0.2f;
    private const int RowsPerPage = 9;

    /// <summary>
    /// One artifact: its name, class, top level, whole step (effect or shown value), shown start
    /// and step for the decimal ones, the slot it improves, its jump-table entry and its picture.
    /// </summary>
    private sealed record Row(string Name, Func<GameObject, Artifact_03> Add, int Max, int Calcul = 0, float Init = 0, float Per = 0,
        int Slot = -1, int Number = 0, string Icon = "icon/artifact");

    private static readonly Row[] Rows =
    [
        new("Anvil run s", g => g.AddComponent<Artifact_19>(), 50, Init: 180, Per: 2.4f, Icon: "icon/anvil"),
        new("Double attack %", g => g.AddComponent<Artifact_14>(), 30, Init: 0, Per: 1, Icon: "item/weapon/6"),
        // 50 out of 500 and one more a level, shown in percent.
        new("Lightning %", g => g.AddComponent<Artifact_17>(), 50, Init: 10, Per: 0.2f, Icon: "icon/thunder"),
        // Number 3: the weapon's critical damage, 10 % a level.
        new("Critical dmg %", g => g.AddComponent<Artifact_04>(), 50, Calcul: 10, Slot: 0, Icon: "fx/hit"),
        new("Weapon power %", g => g.AddComponent<Artifact_06>(), 50, Calcul: 10, Slot: 0, Icon: "item/weapon/4"),
        new("Shield power %", g => g.AddComponent<Artifact_06>(), 50, Calcul: 10, Slot: 1, Icon: "item/shield/4"),
        new("Hat power %", g => g.AddComponent<Artifact_06>(), 50, Calcul: 10, Slot: 2, Icon: "item/hat/4"),
        new("Pet power %", g => g.AddComponent<Artifact_06>(), 50, Calcul: 10, Slot: 3, Icon: "item/pet/4"),
        new("Thunder dmg %", g => g.AddComponent<Artifact_01>(), 50, Init: 0, Per: 5, Slot: 2, Icon: "fx/lightning"),
        // The hoards add 10 per mille a level of every other item's power on the board, shown in percent.
        new("Weapon hoard %", g => g.AddComponent<Artifact_05>(), 30, Calcul: 1, Slot: 0, Icon: "item/weapon/9"),
        new("Shield hoard %", g => g.AddComponent<Artifact_04>(), 30, Calcul: 1, Slot: 1, Icon: "item/shield/9"),
        new("Hat hoard %", g => g.AddComponent<Artifact_05>(), 30, Calcul: 1, Slot: 2, Icon: "item/hat/9"),
        new("Pet hoard %", g => g.AddComponent<Artifact_04>(), 30, Calcul: 1, Slot: 3, Icon: "item/pet/9"),
        new("Crazy dmg %", g => g.AddComponent<Artifact_03>(), 30, Calcul: 10, Icon: "icon/crazy"),
        new("Boss rage %", g => g.AddComponent<Artifact_00>(), 20, Init: 0, Per: 1, Icon: "boss/0"),
        new("Rage time s", g => g.AddComponent<Artifact_02>(), 15, Init: 15, Per: 1, Icon: "fx/fire"),
        new("Boss dmg cut %", g => g.AddComponent<Artifact_09>(), 25, Init: 0, Per: 2, Icon: "item/shield/7"),
        new("Attack speed %", g => g.AddComponent<Artifact_10>(), 50, Calcul: 1, Icon: "item/weapon/2"),
        new("Coin bonus %", g => g.AddComponent<Artifact_11>(), 40, Calcul: 5, Icon: "coin"),
        new("Move speed %", g => g.AddComponent<Artifact_12>(), 50, Calcul: 1, Icon: "icon/auto"),
        // 5 per mille a level, shown in percent.
        new("Critical %", g => g.AddComponent<Artifact_13>(), 40, Calcul: 5, Init: 0, Per: 0.5f, Icon: "fx/strike"),
        // One per 200 a level, shown in percent.
        new("Lucky star %", g => g.AddComponent<Artifact_15>(), 20, Init: 0, Per: 0.5f, Icon: "star"),
        // The jump table per 2000: 10 a level (0.5 %) for two levels, 4 a level (0.2 %) for three.
        new("Merge +2 Lv %", g => g.AddComponent<Artifact_16>(), 20, Calcul: 10, Init: 0, Per: 0.5f, Number: 0, Icon: "icon/combine"),
        new("Merge +3 Lv %", g => g.AddComponent<Artifact_16>(), 20, Calcul: 4, Init: 0, Per: 0.2f, Number: 1, Icon: "icon/combine"),
        new("Make time -%", g => g.AddComponent<Artifact_18>(), 40, Init: 0, Per: 0.5f, Icon: "hammer"),
    ];

    // Layout, in canvas pixels.
    // On the battle strip's top row, right of the stage: the bottom row is the auto timers', the
    // make button's and the book's, and the header's amounts grow to the right.
    private static readonly Vector2 OpenButtonAt = new(770, 1640);
    private static readonly Vector2 OpenButtonSize = new(250, 90);
    private const float FirstRowY = 0.845f;
    private const float RowStep = 0.07f;
    private static readonly Vector2 RowSize = new(920, 62);
    private static readonly Vector2 PopUpSize = new(720, 700);

    public void Build(PlayScene play)
    {
        var menu = play.Locator._mainMenu ?? throw new InvalidOperationException("The artifacts need the main menu.");
        var popUps = play.Locator._popUpManager!;
        var colours = play.Root.GetComponent<CheckPriceColor>()!;

        var holder = play.Create("Artifacts");
        var manager = play.Create("ArtifactManager").AddComponent<ArtifactManager>();
        manager._initPrice = ChestPrice;
        manager._warriorUpgrade_Level = play.Root.GetComponentsInChildren<WarriorUpgrade_Level>(includeInactive: true).FirstOrDefault(u => u.Key == "WUp0");

        var panel = menu._panel[ArtifactPanel];
        panel.AddComponent<Image>().Sprite = new Sprite("panel");
        UiFactory.InkLabel(play, "Title", panel, new Vector2(0.5f, 0.935f), Vector2.Zero, new Vector2(600, 80), "Artifacts", 56);
        RoutedButtons.Button(play, "Close", panel, new Vector2(0.93f, 0.93f), Vector2.Zero, new Vector2(90, 90), "button/red", "CloseMark", 7);
        var pages = panel.AddComponent<ArtifactPages>();
        for (var i = 0; i < Rows.Length; i++)
        {
            if (i % RowsPerPage == 0)
            {
                var page = play.Scene.CreateInactive("Page" + (i / RowsPerPage), panel, isUi: true);
                page.RectTransform!.Stretch();
                pages._pages.Add(page);
            }
            var artifact = AddArtifact(play, holder, Rows[i], i);
            BuildRow(play, pages._pages[^1], artifact, Rows[i], FirstRowY - RowStep * (i % RowsPerPage));
            manager._artifacts.Add(artifact);
        }
        BuildPageTurn(play, panel, pages);
        BuildChest(play, panel, manager);

        var open = UiFactory.Button(play, "ArtifactButton", play.Canvas, UiFactory.BottomLeft, OpenButtonAt, OpenButtonSize, "button", "", () =>
        {
            menu.ClickMainBtn(ArtifactPanel);
            colours.CheckBtnColor();
        });
        UiFactory.Image(play, "Chest", open.GameObject, new Vector2(0.16f, 0.5f), Vector2.Zero, new Vector2(64, 64), "icon/artifact").RaycastTarget = false;
        UiFactory.Label(play, "Caption", open.GameObject, new Vector2(0.61f, 0.5f), Vector2.Zero, new Vector2(170, 80), "Artifacts", 32);

        BuildPopUp(play, popUps);
    }

    private static Artifact_03 AddArtifact(PlayScene play, GameObject holder, Row row, int num)
    {
        var artifact = row.Add(play.Create(SaveName + num, holder));
        artifact._saveName = SaveName;
        artifact._saveNum = num;
        artifact._maxLevel = row.Max;
        artifact._calculNum = row.Calcul;
        if (artifact is Artifact_00 decimals)
        {
            decimals._initDataFloat = row.Init;
            decimals._calculNumFloat = row.Per;
        }
        var slots = play.Locator._generator!._playerWpState;
        var slot = row.Slot >= 0 && row.Slot < slots.Count ? slots[row.Slot] : null;
        switch (artifact)
        {
            case Artifact_01 first:
                first._playerWpState = slot;
                break;
            case Artifact_04 slotted:
                slotted._playerWpState = slot;
                break;
            case Artifact_15 stars:
                stars._equipStar = play.Locator._equipStar;
                break;
            case Artifact_16 jump:
                jump._number = row.Number;
                break;
        }
        return artifact;
    }

    private static void BuildRow(PlayScene play, GameObject page, Artifact_03 artifact, Row row, float y)
    {
        var line = play.CreateUi(artifact.Key, page);
        line.RectTransform!.Place(new Vector2(0.5f, y), Vector2.Zero, RowSize);
        var back = line.AddComponent<Image>();
        back.Sprite = new Sprite("white");
        back.Color = new Color(1, 1, 1, 0.35f);
        artifact._image = UiFactory.Image(play, "Icon", line, new Vector2(0.045f, 0.5f), Vector2.Zero, new Vector2(56, 56), row.Icon);
        artifact._image.RaycastTarget = false;
        artifact._name = UiFactory.InkLabel(play, "Name", line, new Vector2(0.29f, 0.5f), Vector2.Zero, new Vector2(380, 60), row.Name, 32);
        artifact._name.Alignment = TextAlignment.Left;
        artifact._curLevelText = UiFactory.InkLabel(play, "Level", line, new Vector2(0.59f, 0.5f), Vector2.Zero, new Vector2(130, 60), "", 30);
        artifact._curInfoText = UiFactory.InkLabel(play, "Value", line, new Vector2(0.73f, 0.5f), Vector2.Zero, new Vector2(120, 60), "", 30);
        UiFactory.InkLabel(play, "Arrow", line, new Vector2(0.815f, 0.5f), Vector2.Zero, new Vector2(40, 60), "NextMark", 30);
        artifact._nextInfoText = UiFactory.InkLabel(play, "Next", line, new Vector2(0.91f, 0.5f), Vector2.Zero, new Vector2(120, 60), "", 30);
    }

    private static void BuildPageTurn(PlayScene play, GameObject panel, ArtifactPages pages)
    {
        const float y = 0.2f;
        UiFactory.Button(play, "Previous", panel, new Vector2(0.36f, y), Vector2.Zero, new Vector2(90, 70), "button", "PrevMark", pages.Previous);
        pages._pageText = UiFactory.InkLabel(play, "Page", panel, new Vector2(0.5f, y), Vector2.Zero, new Vector2(160, 60), "", 32);
        UiFactory.Button(play, "Next", panel, new Vector2(0.64f, y), Vector2.Zero, new Vector2(90, 70), "button", "NextMark", pages.Next);
    }

    /// <summary>The chest at the panel's foot: its picture, what it does, and its button with the gem price.</summary>
    private static void BuildChest(PlayScene play, GameObject panel, ArtifactManager manager)
    {
        var box = play.CreateUi("Chest", panel);
        box.RectTransform!.Place(new Vector2(0.5f, 0.085f), Vector2.Zero, new Vector2(920, 120));
        UiFactory.Image(play, "Picture", box, new Vector2(0.07f, 0.5f), Vector2.Zero, new Vector2(110, 110), "icon/artifact").RaycastTarget = false;
        var what = UiFactory.InkLabel(play, "Explain", box, new Vector2(0.38f, 0.5f), Vector2.Zero, new Vector2(440, 100), "ChestExplain", 30);
        what.Alignment = TextAlignment.Left;
        var buy = UiFactory.Button(play, "Buy", box, new Vector2(0.83f, 0.5f), Vector2.Zero, new Vector2(260, 96), "button", "", manager.CheckPrice);
        var gem = UiFactory.Image(play, "Gem", buy.GameObject, new Vector2(0.2f, 0.5f), Vector2.Zero, new Vector2(56, 56), "gem");
        gem.RaycastTarget = false;
        manager._priceIcon = gem.GameObject;
        manager._priceText = UiFactory.Label(play, "Price", buy.GameObject, new Vector2(0.62f, 0.5f), Vector2.Zero, new Vector2(170, 70), "", 38);
        manager._priceBtn = buy;
        manager._buyBtnImage = buy.GameObject.GetComponent<Image>();
    }

    /// <summary>The pop-up of a drawn artifact: its picture and name, closed by its button or the back key.</summary>
    private static void BuildPopUp(PlayScene play, PopUpManager popUps)
    {
        var artifactPopUps = popUps.GameObject.AddComponent<ArtifactPopUps>();
        var panel = UiFactory.PopUpPanel(play, "ArtifactPopUp", PopUpSize, PanelClip);
        UiFactory.InkLabel(play, "Header", panel.GameObject, new Vector2(0.5f, 0.88f), Vector2.Zero, new Vector2(640, 70), "ArtifactUp", 50);
        artifactPopUps._artifactImage = UiFactory.Image(play, "Picture", panel.GameObject, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(240, 240), "icon/artifact");
        artifactPopUps._artifactImage.RaycastTarget = false;
        artifactPopUps._artifactTitleText = UiFactory.InkLabel(play, "Name", panel.GameObject, new Vector2(0.5f, 0.33f), Vector2.Zero, new Vector2(640, 70), "", 44);
        RoutedButtons.CloseButton(play, panel, "Ok", alone: true);
        artifactPopUps._artifactPopUp = panel;
        popUps._popUpTotal.Insert(Math.Max(0, popUps._popUpTotal.Count - 1), panel);
    }
}
