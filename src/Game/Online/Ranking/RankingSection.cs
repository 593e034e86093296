/*
 * Wires the leaderboard into the play scene once, when Build runs. Build creates the
 * RankingManager, links it with the online manager in both directions, and fills the tables it
 * draws from: boards, pictures, chapter names and icon places. It then hooks the won-stage
 * callback and has BuildBoard make the panel's contents, with the rows inactive. From there on
 * RankingManager writes into the labels and rows handed to it here, and RankPages turns the pages.
 * The lists are read by position, so the order in which they are filled matters.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Online;

/// <summary>
/// The leaderboard: the ranking manager, which every won stage asks to submit the player's
/// record; the board in menu panel 8 with the player's own line and fifty rows shown a page at
/// a time; and the Ranking button (router action 57) on the battle strip.
/// </summary>
public sealed class RankingSection : IPlaySceneSection
{
    // Tuning values.
    /// <summary>The game's leaderboard table.</summary>
    private const string RankingUid = "tavrendol-RANK-5f3a9c21-0d7e44b8";
    /// <summary>
    /// Sets both the vertical layout in Row and the page size given to RankPages, which must agree.
    /// With 50 rows, 8 a page makes seven pages, the last holding two rows.
    /// </summary>
    private const int RowsPerPage = 8;
    /// <summary>
    /// Also the limit on pets read from a card, since RankingView passes the row's picture count to
    /// RankingCard.Parse.
    /// </summary>
    private const int PetPictures = 5;

    // Layout, in canvas pixels (1080 x 1920; inside the panel from its centre).
    public static readonly Vector2 RankButtonAt = new(385, 1640);
    private static readonly Vector2 RowSize = new(920, 76);
    /// <summary>
    /// A fraction of the panel's height, as is RowStep, not pixels: the eight places run from 0.73
    /// down to 0.73 - 7 x 0.083 = 0.149, above the page buttons at 0.055.
    /// </summary>
    private const float FirstRowY = 0.73f;
    private const float RowStep = 0.083f;
    private static readonly Vector2 IconSize = new(58, 58);
    private static readonly Vector2 WeaponAt = new(20, 0), ShieldAt = new(85, 0), HatAt = new(150, 0), GirlHatAt = new(150, 3);
    /// <summary>
    /// The fifth pet is centred at 225 + 4 x 50 = 425 and ends at 446, inside the row's half width
    /// of 460; a sixth, at 475, would stick out.
    /// </summary>
    private const float FirstPetX = 225, PetStep = 50, PetSize = 42;

    public void Build(PlayScene play)
    {
        var locator = play.Locator;
        var online = locator._orVelManager ?? throw new InvalidOperationException("The leaderboard needs the online manager.");
        var menu = locator._mainMenu ?? throw new InvalidOperationException("The leaderboard needs the main menu.");
        var ranking = play.Create("RankingManager").AddComponent<RankingManager>();
        online._rankingManager = ranking;
        online._ranking_uid = RankingUid;
        ranking._orVelManager = online;
        // Position is meaning here: RankingManager reads entries 0, 1 and 2 as weapon, shield and
        // hat, for the card's Lv0 to Lv2 and for the level limits.
        ranking._equipWeapon = locator._equips.Take(3).ToList();
        ranking._equipPet = locator._equips.OfType<EquipPet>().FirstOrDefault();
        ranking._clickBtnCount = play.Root.GetComponentInChildren<ClickBtnCount>(includeInactive: true);
        // Outer index is the board, inner index the level less one, so level 1 is entry 0. Fill
        // takes pet pictures from board 3, so the order of BoardNames counts.
        ranking._itemImage = BoardSection.BoardNames
            .Select(board => Enumerable.Range(1, BoardSection.TopLevel).Select(level => new Sprite($"item/{board}/{level}")).ToList()).ToList();
        ranking._chapLang = Enumerable.Range(0, Generator.ChapterCount).Select(StageSection.ChapterName).ToList();
        ranking._idImage = Enumerable.Range(0, PlayerState.WarriorCount).Select(id => new Sprite($"warrior/{id}")).ToList();
        // One entry a level, all alike, because the manager looks places and sizes up by level; a
        // level needing its own place can be given one here.
        foreach (var _ in Enumerable.Range(0, BoardSection.TopLevel))
        {
            ranking._wpPos.Add(WeaponAt);
            ranking._sdPos.Add(ShieldAt);
            ranking._hmPos_Man.Add(HatAt);
            ranking._hmPos_Girl.Add(GirlHatAt);
            ranking._wpScale.Add(IconSize);
            ranking._sdScale.Add(IconSize);
            ranking._hmScale.Add(IconSize);
        }
        if (locator._stageManager is StageManager stages)
            stages.RecordStageSuccess = () =>
            {
                // The record goes out before the rank is asked for, so that the rank requested can
                // take in the stage just won.
                ranking.RankingMyRecord();
                ranking.CheckMyRankingScore();
            };

        BuildBoard(play, ranking, menu._panel[OrVelManager.RankingPanel]);
        RoutedButtons.Button(play, "RankingButton", play.Canvas, UiFactory.BottomLeft, RankButtonAt, PlayLayout.StripButtonSize, "button", "Rank", 57,
            captionSize: UiFactory.SideCaptionSize);
    }

    private static void BuildBoard(PlayScene play, RankingManager ranking, GameObject panel)
    {
        panel.AddComponent<Image>().Sprite = new Sprite("panel");
        UiFactory.InkLabel(play, "Title", panel, new Vector2(0.5f, 0.94f), Vector2.Zero, new Vector2(700, 70), "Ranking", 56);
        RoutedButtons.Button(play, "Close", panel, new Vector2(0.93f, 0.94f), Vector2.Zero, new Vector2(90, 90), "button/red", "CloseMark", 7);

        var mine = UiFactory.Image(play, "MyRank", panel, new Vector2(0.5f, 0.84f), Vector2.Zero, RowSize, "white");
        mine.Color = new Color(0.98f, 0.86f, 0.45f);
        var line = mine.GameObject;
        ranking._curRankText = Cell(play, line, "Rank", new Vector2(-400, 0), new Vector2(90, 60), 40, TextAlignment.Center);
        ranking._nickNameText = Cell(play, line, "Name", new Vector2(-160, 0), new Vector2(360, 60), 36, TextAlignment.Left);
        // MyRankingView writes the chapter to entry 0 and the stage to entry 1.
        ranking._stageText =
        [
            Cell(play, line, "Chapter", new Vector2(180, 0), new Vector2(260, 60), 34, TextAlignment.Right),
            Cell(play, line, "Stage", new Vector2(370, 0), new Vector2(100, 60), 34, TextAlignment.Left),
        ];

        var pages = panel.AddComponent<RankPages>();
        pages._rowsPerPage = RowsPerPage;
        ranking._pages = pages;
        // Both lists get the same rows in the same order, so the rows RankingView fills from the
        // front are those on the first pages.
        for (var r = 0; r < RankingManager.MaxRows; r++)
        {
            var row = Row(play, panel, r);
            ranking._rankInfo.Add(row);
            pages._rows.Add(row);
        }
        PageButton(play, panel, "Previous", new Vector2(0.3f, 0.055f), "PrevMark", pages.PreviousPage);
        PageButton(play, panel, "Next", new Vector2(0.7f, 0.055f), "NextMark", pages.NextPage);
        pages._pageText = UiFactory.InkLabel(play, "Page", panel, new Vector2(0.5f, 0.055f), Vector2.Zero, new Vector2(200, 60), "1 / 1", 36, data: true);
    }

    private static RankInfo Row(PlayScene play, GameObject panel, int index)
    {
        // Rows of different pages share places: index 8 sits where index 0 does, so rows of two
        // pages must not be visible together.
        var back = UiFactory.Image(play, "Row" + index, panel, new Vector2(0.5f, FirstRowY - RowStep * (index % RowsPerPage)), Vector2.Zero, RowSize, "white");
        back.Color = index % 2 == 0 ? new Color(1f, 0.97f, 0.9f) : new Color(0.95f, 0.9f, 0.8f);
        var go = back.GameObject;
        var row = go.AddComponent<RankInfo>();
        row._rankText = Cell(play, go, "Rank", new Vector2(-420, 0), new Vector2(70, 60), 34, TextAlignment.Center);
        row._idImage = Icon(play, go, "Portrait", new Vector2(-345, 0), new Vector2(66, 66));
        row._nickNameText = Cell(play, go, "Name", new Vector2(-160, 14), new Vector2(290, 40), 30, TextAlignment.Left);
        row._chapText = Cell(play, go, "Chapter", new Vector2(-205, -18), new Vector2(200, 34), 24, TextAlignment.Left);
        row._stageCountText = Cell(play, go, "Stage", new Vector2(-60, -18), new Vector2(90, 34), 24, TextAlignment.Left);
        row._wpImage = Icon(play, go, "Weapon", WeaponAt, IconSize);
        row._sdImage = Icon(play, go, "Shield", ShieldAt, IconSize);
        // The male place is just a start; Fill moves the hat by warrior once a card is shown.
        row._hmImage = Icon(play, go, "Hat", HatAt, IconSize);
        for (var i = 0; i < PetPictures; i++)
        {
            var pet = Icon(play, go, "Pet" + i, new Vector2(FirstPetX + PetStep * i, 0), new Vector2(PetSize, PetSize));
            pet.GameObject.SetActive(false);
            row._petImage.Add(pet);
        }
        // Hidden until filled, so an empty board shows no blank rows.
        go.SetActive(false);
        return row;
    }

    private static Text Cell(PlayScene play, GameObject row, string name, Vector2 at, Vector2 size, float fontSize, TextAlignment alignment)
    {
        var text = UiFactory.InkLabel(play, name, row, UiFactory.Centre, at, size, "", fontSize);
        text.Alignment = alignment;
        return text;
    }

    private static Image Icon(PlayScene play, GameObject row, string name, Vector2 at, Vector2 size)
    {
        var icon = UiFactory.Image(play, name, row, UiFactory.Centre, at, size, "white");
        icon.RaycastTarget = false;
        return icon;
    }

    private static void PageButton(PlayScene play, GameObject panel, string name, Vector2 anchor, string caption, Action onClick) =>
        UiFactory.Button(play, name, panel, anchor, Vector2.Zero, new Vector2(120, 80), "button", caption, onClick);
}
