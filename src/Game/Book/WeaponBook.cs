using System.Globalization;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Guide;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Book;

/// <summary>
/// The collection book of one board: an entry per item level, covered until the level comes
/// near, a dark silhouette for the next level, and the item in colour once the board has made
/// it. A newly made level offers a one-time gem reward; the marks on the book's tab and on the
/// book button show while any reward waits. The book also lists the special items with their
/// bonus.
/// </summary>
public sealed partial class WeaponBook : Component, IRecordBook
{
    /// <summary>Reward states of an entry.</summary>
    public const int NoReward = 0, RewardWaiting = 1, RewardClaimed = 2;
    /// <summary>The wallet's kind for gems, whose landing caps, shows and saves them.</summary>
    private const int GemKind = 1;
    /// <summary>The weapon level that ends the first-play guide.</summary>
    public const int GuideLevel = 2;

    public static readonly Color Reached = Color.White;
    public static readonly Color Silhouette = Color.Black;

    /// <summary>The first-play guide, ended by the first level-2 weapon; set on the weapon book only.</summary>
    public PlayFirst? _playFirst;
    /// <summary>The effect ring played over a claimed entry.</summary>
    public FxObjPool? _fxObjPool;
    /// <summary>The board of this book; its record level is the number of entries reached.</summary>
    public EquipWeapon _equipWeapon = null!;
    /// <summary>The reward marks on the book's tab and on the book button (shared by the four books).</summary>
    public GameObject? _bookMark;
    public GameObject? _btnMark;
    /// <summary>Per level: the cover shown until the level comes near.</summary>
    public GameObject[] _hideBox = [];
    /// <summary>Per level: the claim button, shown while the reward waits.</summary>
    public GameObject[] _reward = [];
    /// <summary>Per level: the item picture, whose button opens the entry's card.</summary>
    public Image[] _image = [];
    /// <summary>The special items' pictures, dark until owned.</summary>
    public Image[] _specialImage = [];
    /// <summary>Save tag and cloud key of the number of waiting rewards.</summary>
    public string _countSaveName = "";
    /// <summary>Prefix of the tags and keys of the waiting rewards' level indexes.</summary>
    public string _saveName = "";
    /// <summary>The board kind of this book (0 to 3).</summary>
    public int _bookNum;

    private AchieveWeapon? _achieveWeapon;
    private PopUpManager? _popUpManager;
    private GameManager _gameManager = null!;
    private IReadOnlyList<WeaponBook> _books = [];
    private int[] _rewardState = [];
    /// <summary>The player has answered the review question: the guide hook is off.</summary>
    private bool _review;
    private readonly string _saveFileName = "Save.txt?tag=";
    private readonly List<int> booklist = new();

    /// <summary>The level (from 1) whose card or reward pop-up is shown.</summary>
    public int NowNum { get; private set; }

    /// <summary>The books of the weapon, shield and hat hold pieces the warrior wears; the pet book does not.</summary>
    public static bool HoldsWornPiecesOf(int bookNum) => bookNum is >= 0 and <= 2;

    public bool HoldsWornPieces => HoldsWornPiecesOf(_bookNum);

    public int StateOf(int index) => IsEntry(index) ? _rewardState[index] : NoReward;

    public bool HasWaiting => _rewardState.Contains(RewardWaiting);

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _popUpManager = locator._popUpManager;
        _gameManager = locator._gameManager!;
        _books = locator._weaponBook;
        _achieveWeapon = GetComponent<AchieveWeapon>();
        _rewardState = new int[_image.Length];
        SavePhases.Register(SavePhase.TimeSaveEvent, SaveRole.WeaponBook, this, Save, rank: _bookNum);
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.WeaponBook, this, Load, rank: _bookNum);
    }

    protected override void OnDestroy() => SavePhases.Unregister(this);

    /// <summary>
    /// The board made level index <paramref name="level"/> for the first time: its entry shows in
    /// colour with its reward, the next one as a silhouette (none past the top), and the marks
    /// light. Entries below it that a jump passed over show as reached.
    /// </summary>
    public void BookNewItem(int level, int maxLevel)
    {
        if (!IsEntry(level))
        {
            Debug.LogWarning($"Book {_bookNum}: level index {level} has no entry; nothing is booked.");
            return;
        }
        CheckAchieve(level + 1);
        for (var i = 0; i < level; i++)
            if (_hideBox[i].ActiveSelf || !PictureButton(i).Interactable) ShowReached(i);
        ShowReached(level);
        // A level claimed in this run is never offered again.
        if (_rewardState[level] == NoReward)
        {
            _rewardState[level] = RewardWaiting;
            _reward[level].SetActive(true);
        }
        if (level + 1 != maxLevel && IsEntry(level + 1)) ShowSilhouette(level + 1);
        RefreshMarks();
    }

    /// <summary>The first level-2 weapon ends the first-play guide, unless the player has reviewed the game.</summary>
    public void CheckAchieve(int level)
    {
        if (!_review && level == GuideLevel) _playFirst?.MakeWeaponFinish();
    }

    /// <summary>Does nothing: the book keeps no achievement to reset.</summary>
    public void CheckAchieveReset(int level) { }

    /// <summary>The player answered the review question.</summary>
    public void SetReview() => _review = true;

    /// <summary>The level whose card or reward pop-up is shown; the new-equipment card sets it.</summary>
    public void SelectEntry(int num) => NowNum = num;

    /// <summary>A claim button: the reward pop-up of level num.</summary>
    public void ClickRewardBtn(int num)
    {
        NowNum = num;
        _popUpManager?.ShowBookRewardPop(_bookNum);
    }

    /// <summary>Claims the waiting reward of level num with the effect over its entry.</summary>
    public bool CheckMark(int num, double _diamond) => Claim(num, _diamond, effect: true);

    /// <summary>Claims the waiting reward of level num without the effect (the new-equipment card).</summary>
    public bool CheckMarkQuick(int num, double _diamond) => Claim(num, _diamond, effect: false);

    /// <summary>
    /// Pays a reward only while it waits, once: the gems land at once (capped, shown and saved
    /// with "Dia"), and the book's waiting list is saved with them, so a claim that reached the
    /// file is never offered again. False when nothing waits at level num.
    /// </summary>
    private bool Claim(int num, double diamond, bool effect)
    {
        var index = num - 1;
        if (StateOf(index) != RewardWaiting)
        {
            Debug.Log($"Book {_bookNum}: no reward waits at level {num}; nothing is paid.");
            return false;
        }
        _reward[index].SetActive(false);
        if (effect && _fxObjPool != null && _reward[index].Transform.Parent is { } entry) _fxObjPool.ShowFx(entry);
        _rewardState[index] = RewardClaimed;
        _gameManager.Wallet.AddGems(diamond);
        _gameManager.Wallet.Land(GemKind);
        Save();
        RefreshMarks();
        return true;
    }

    /// <summary>
    /// A tap on an entry: a reached level (num &gt; 0) opens its card with the item's power, a
    /// special item (num = -a) its card with its bonus; anything else does nothing.
    /// </summary>
    public void ClickBookBtn(int num)
    {
        if (_popUpManager == null) return;
        if (num > 0 && IsEntry(num - 1) && PictureButton(num - 1).Interactable)
        {
            var power = _equipWeapon._objects[num - 1].GetComponent<MouseEventEquip>()?._power ?? MouseEventEquip.ItemPower(num);
            _popUpManager.BookPopUp(_image[num - 1].Sprite, NameAt(_equipWeapon._objectsName, num - 1), num, _bookNum, power);
        }
        else if (num < 0 && -num <= _specialImage.Length)
        {
            var a = -num;
            _popUpManager.BookPopUp(_specialImage[a - 1].Sprite, NameAt(_equipWeapon._SpeicalObjectsName, a - 1), num, _bookNum, SpecialBonusText(a));
        }
    }

    /// <summary>The bonus of special item a (from 1): "+200%", "+250%", "+300%", ...</summary>
    public static string SpecialBonusText(int a) =>
        "+" + (((a - 1) * 0.5 + 2) * 100).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Special item n (from 0) is owned: its picture in colour, and its card opens.</summary>
    public void UnlockSpecial(int n)
    {
        if (n < 0 || n >= _specialImage.Length) return;
        _specialImage[n].Color = Reached;
        if (_specialImage[n].GetComponent<Button>() is { } button) button.Interactable = true;
    }

    /// <summary>The entry a reader wants to see first: the lowest waiting reward, else the highest level reached.</summary>
    public int EntryOfInterest()
    {
        var waiting = Array.IndexOf(_rewardState, RewardWaiting);
        return waiting >= 0 ? waiting : Math.Clamp(_equipWeapon._maxMakeTearLevel - 1, 0, Math.Max(0, _image.Length - 1));
    }

    /// <summary>The tab's mark shows while this book has a waiting reward; the button's while any book has.</summary>
    private void RefreshMarks()
    {
        _bookMark?.SetActive(HasWaiting);
        _btnMark?.SetActive(HasWaiting || _books.Any(b => b.HasWaiting));
    }

    private void ShowReached(int index)
    {
        _hideBox[index].SetActive(false);
        _image[index].Color = Reached;
        PictureButton(index).Interactable = true;
    }

    private void ShowSilhouette(int index)
    {
        _hideBox[index].SetActive(false);
        _image[index].Color = Silhouette;
        PictureButton(index).Interactable = false;
    }

    private Button PictureButton(int index) =>
        _image[index].GetComponent<Button>() ?? throw new InvalidOperationException($"Book {_bookNum}: entry {index + 1} has no button.");

    private bool IsEntry(int index) => index >= 0 && index < _rewardState.Length && index < _hideBox.Length && index < _reward.Length;

    private static string NameAt(string[] names, int index) => index >= 0 && index < names.Length ? names[index] : "";
}
