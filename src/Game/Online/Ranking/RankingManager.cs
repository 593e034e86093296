using IdleForge.Game.Options;
using System.Globalization;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Shop;

namespace IdleForge.Game.Online;

/// <summary>
/// The leaderboard's game side: the score and card of every won stage (withheld, as a score of
/// 0, for a suspect player), the rank fetched after it, the player's own line and the board's
/// rows drawn from the other players' cards, which are read with every value clamped to what
/// the rows can show.
/// </summary>
public sealed class RankingManager : Component
{
    public const int MaxRows = 50;

    /// <summary>Item pictures by board (weapon, shield, hat, pet); entry i is level i + 1.</summary>
    public List<List<Sprite>> _itemImage = new();
    /// <summary>The weapon, shield and hat boards.</summary>
    public List<EquipWeapon> _equipWeapon = new();
    public EquipPet? _equipPet;
    public OrVelManager? _orVelManager;
    /// <summary>Chapter names by chapter index from 0.</summary>
    public List<string> _chapLang = new();
    /// <summary>Warrior portraits by warrior id.</summary>
    public List<Sprite> _idImage = new();
    /// <summary>Per item level: icon positions of the weapon, the shield and the hat of a male or a female warrior, and the icon sizes.</summary>
    public List<Vector2> _wpPos = new(), _sdPos = new(), _hmPos_Man = new(), _hmPos_Girl = new();
    public List<Vector2> _wpScale = new(), _sdScale = new(), _hmScale = new();
    public List<RankInfo> _rankInfo = new();
    public Text? _curRankText;
    public Text? _nickNameText;
    public List<Text> _stageText = new();
    public ClickBtnCount? _clickBtnCount;
    /// <summary>Shows the filled rows page by page.</summary>
    public RankPages? _pages;

    /// <summary>The warriors whose hat sits at the female position.</summary>
    private static readonly int[] GirlWarriors = [1, 4];

    private PlayerState? _playerState;
    private Generator? _generator;
    private GameManager? _gameManager;
    private AdManager? _adManager;

    /// <summary>The rank shown as the player's own: the one fetched at the won stage before the last.</summary>
    public int _curRanking { get; private set; }
    /// <summary>The rank most recently fetched.</summary>
    public int _newRanking { get; private set; }

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _playerState = locator._playerState;
        _generator = locator._generator;
        _gameManager = locator._gameManager;
        _adManager = locator._adManager;
    }

    /// <summary>Submits the score and the card of the player's progress.</summary>
    public void RankingMyRecord()
    {
        if (_orVelManager == null || _generator == null) return;
        var cms = ChapterMaxStage();
        var (chap, stage) = RankingScore.Reached(cms);
        var card = new RankingCard(_playerState?._warriorId ?? 0, chap, stage, Record(0), Record(1), Record(2), FieldPetLevels());
        _orVelManager.RankingRecord(CheckUser() ? 0 : RankingScore.Score(cms), card.Serialize());
    }

    public static double RootCalculate(int stage, int exponent) => RankingScore.RootCalculate(stage, exponent);

    /// <summary>True for a player whose score is withheld and who cannot open the board.</summary>
    public bool CheckUser() =>
        RankingScore.IsSuspect(_clickBtnCount?._pay ?? false, _gameManager?.Wallet.Diamond ?? 0, _adManager?._adViewCount ?? 0,
            ChapterMaxStage()[RankingScore.SuspectChapter]);

    /// <summary>Fetches the rank; the rank shown becomes the one fetched before, as the reply comes only later.</summary>
    public void CheckMyRankingScore()
    {
        _orVelManager?.RankingMy(1);
        _curRanking = _newRanking;
    }

    /// <summary>A rank reply: mode 0 (the start) shows it at once, mode 1 (a won stage) keeps it for the next one.</summary>
    public void SetRanking(int ranking, bool show)
    {
        _newRanking = ranking;
        if (show) _curRanking = ranking;
    }

    /// <summary>The player's own line: rank ("-" while unranked), name, and the chapter and stage played now.</summary>
    public void MyRankingView(string nickname)
    {
        // The backend answers 0 for a player without a record yet.
        if (_curRankText != null) _curRankText.Value = _curRanking > 0 ? Text(_curRanking) : "-";
        if (_nickNameText != null) _nickNameText.Value = nickname;
        if (_generator == null) return;
        if (_stageText.Count > 0) _stageText[0].Localize(ChapterName(_generator._curChapter - 1));
        if (_stageText.Count > 1) _stageText[1].Value = Text(_generator._curStage);
    }

    /// <summary>
    /// Fills the board from the records: one row a record, up to the rows there are; a card that
    /// cannot be read leaves its place out, and rows past the last record are hidden.
    /// </summary>
    public void RankingView(IReadOnlyList<string> nickNames, IReadOnlyList<string> cards, int count)
    {
        if (count < 1) return;
        var records = Math.Min(Math.Min(count, nickNames.Count), cards.Count);
        var row = 0;
        for (var r = 0; r < records && row < _rankInfo.Count && row < MaxRows; r++)
        {
            var petPictures = _rankInfo[row]._petImage.Count;
            if (RankingCard.Parse(cards[r], petPictures) is not { } card)
            {
                Debug.LogWarning($"Leaderboard record {r + 1} has a card that cannot be read; it is left out.");
                continue;
            }
            Fill(_rankInfo[row], r + 1, nickNames[r], card);
            row++;
        }
        for (var r = 0; r < _rankInfo.Count; r++)
            if (r >= row) _rankInfo[r].SetFilled(false);
        _pages?.ShowPage(0);
    }

    /// <summary>The scale of a pet picture by its level index: the pictures differ in how much of their box they fill.</summary>
    public static float PetScale(int p) => p switch
    {
        0 or 64 => 0.8f,
        11 or 22 or 25 or 36 or 38 or 41 or 47 or 55 or 61 or 70 => 1.1f,
        14 or 27 or 30 or 35 or 44 or 50 or 51 or 56 or 62 or 65 or 67 or 72 => 1.2f,
        9 or 20 or 21 or 24 or 29 or 31 or 53 => 1.3f,
        7 => 1.7f,
        _ => 1f,
    };

    private void Fill(RankInfo row, int rank, string nickname, RankingCard card)
    {
        row.SetFilled(true);
        var chap = Math.Clamp(card.Chap, 0, Math.Max(0, _chapLang.Count - 1));
        row.SetTexts(rank, nickname, ChapterName(chap), Text(Math.Max(0, card.Stage)));
        var id = Math.Clamp(card.ID, 0, Math.Max(0, _idImage.Count - 1));
        if (id < _idImage.Count) row.SetPortrait(_idImage[id]);

        var (l0, l1, l2) = (Level(0, card.Lv0), Level(1, card.Lv1), Level(2, card.Lv2));
        row.SetEquipImage(Picture(0, l0), Picture(1, l1), Picture(2, l2));
        var hatPos = GirlWarriors.Contains(id) ? _hmPos_Girl : _hmPos_Man;
        row.SetEquipPos(At(_wpPos, l0), At(_sdPos, l1), At(hatPos, l2));
        row.SetEquipScale(At(_wpScale, l0), At(_sdScale, l1), At(_hmScale, l2));

        var petLevels = Math.Max(1, _equipPet?._objectsName.Length ?? 1);
        for (var i = 0; i < card.Pets.Count; i++)
        {
            var p = Math.Clamp(card.Pets[i] - 1, 0, petLevels - 1);
            row.ShowPet(i, Picture(3, p + 1), PetScale(p));
        }
    }

    /// <summary>A level from a card, within 1 and the number of item levels of that board.</summary>
    private int Level(int board, int level)
    {
        var levels = board < _equipWeapon.Count ? _equipWeapon[board]._objectsName.Length : 1;
        return Math.Clamp(level, 1, Math.Max(1, levels));
    }

    private Sprite Picture(int board, int level)
    {
        var pictures = board < _itemImage.Count ? _itemImage[board] : [];
        return pictures.Count == 0 ? new Sprite("white") : pictures[Math.Clamp(level - 1, 0, pictures.Count - 1)];
    }

    private static Vector2 At(List<Vector2> table, int level) => table.Count == 0 ? Vector2.Zero : table[Math.Clamp(level - 1, 0, table.Count - 1)];

    private string ChapterName(int index) => index >= 0 && index < _chapLang.Count ? _chapLang[index] : "";

    // Plain loops here and below: the queries over numbers they replace had to be compiled at the
    // first won stage of every run.
    private int[] ChapterMaxStage()
    {
        var best = new int[Generator.ChapterCount];
        for (var chapter = 1; chapter <= best.Length; chapter++) best[chapter - 1] = _generator?.BestStage(chapter) ?? 0;
        return best;
    }

    private int Record(int board) => board < _equipWeapon.Count ? _equipWeapon[board]._maxMakeTearLevel : 1;

    /// <summary>The level of each fighting pet, in the order of the pet field.</summary>
    private List<int> FieldPetLevels()
    {
        if (_equipPet?._petForder is not { } field) return [];
        var levels = new List<int>();
        foreach (var child in field.Transform.Children)
            if (!child.GameObject.CompareTag(BoardTags.ObjPool) && child.GameObject.GetComponent<Pet>() is { } pet) levels.Add(pet._tearLevel);
        return levels;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
