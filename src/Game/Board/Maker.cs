using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// The making: the make button with its refusals and star roll, one make onto a board with its
/// double-make roll, and the hammers whose strikes create the items. It also holds the chances
/// that the upgrades and artifacts raise, the merge jumps among them, which the boards read.
/// </summary>
public sealed partial class Maker : Component
{
    /// <summary>The make button's animator: "BtnBig" when pressed or refused, "Btn" for a bonus charge.</summary>
    public Animator? _mainTapBtn;
    /// <summary>Hammers of a manual and of an automatic make, per board.</summary>
    public GameObject[] _hammerPrefab = new GameObject[4];
    public GameObject[] _autoHammerPrefab = new GameObject[4];
    public GameObject? _doubleRatePrefab;
    /// <summary>Left and right end, and the two heights, of the area where hammers strike; set by the layout.</summary>
    public float[] _makeHammerXpos = [-3f, 3f];
    public float[] _makeHammerYpos = [0f, -6f];

    /// <summary>Per-mille chance that one make drops two items.</summary>
    private int _doubleRate;
    /// <summary>Per-mille chance that a manual make also drops a star.</summary>
    private int _starRate;
    /// <summary>Chance per 2000 that a merge jumps two levels, from the upgrade.</summary>
    private int _makeFastRateUp;
    /// <summary>Per 2000 from the artifacts: 0 an extra two-level chance, 1 the three-level chance.</summary>
    private readonly int[] _makeFastRateArt = new int[2];
    private GameManager _gameManager = null!;
    private MainMenu? Menu => ParentComponent.Of(this)._mainMenu;
    private PopUpManager? _popUpManager;

    public int DoubleChance => _doubleRate;
    public int StarChance => _starRate;

    /// <summary>Per 2000, tested after the three-level jump: a merge jumps two levels.</summary>
    public int TwoLevelJumpChance => _makeFastRateUp + _makeFastRateArt[0];
    /// <summary>Per 2000, tested first: a merge jumps three levels.</summary>
    public int ThreeLevelJumpChance => _makeFastRateArt[1];

    protected override void Awake()
    {
        _gameManager = GetComponent<GameManager>()!;
        _popUpManager = ParentComponent.Of(this)._popUpManager;
    }

    public void SetDoubleChance(int perMille) => _doubleRate = perMille;

    public void SetStarChance(int perMille) => _starRate = perMille;

    /// <summary>The upgrade's two-level jump chance, per 2000.</summary>
    public void SetJumpChance(int per2000) => _makeFastRateUp = per2000;

    /// <summary>The artifacts' extra two-level and three-level jump chances, per 2000.</summary>
    public void SetArtifactJumpChances(int twoLevels, int threeLevels)
    {
        _makeFastRateArt[0] = twoLevels;
        _makeFastRateArt[1] = threeLevels;
    }

    /// <summary>One artifact's entry of the jump table (0 two levels, 1 three), per 2000; false, and nothing changes, for an index outside the table.</summary>
    public bool SetArtifactJumpChance(int entry, int per2000)
    {
        if (entry < 0 || entry >= _makeFastRateArt.Length) return false;
        _makeFastRateArt[entry] = per2000;
        return true;
    }

    /// <summary>The make button: an open menu panel closes first, and a full board wins over a lack of charges.</summary>
    public void ClickMakeButton()
    {
        if (Menu is { MenuPanelOpen: true })
        {
            Menu!.ClickBackBtn();
            return;
        }
        var board = _gameManager.BoardPages.ShownBoard;
        if (!_gameManager.BoardPages.HasRoom(board))
        {
            _mainTapBtn?.SetTrigger("BtnBig");
            _popUpManager?.CautionPopUp(2);
            return;
        }
        var charges = _gameManager.MakeCharges.Charges;
        if (charges < 1)
        {
            if (charges == 0) _popUpManager?.AdsUpLevel(90);
            else _mainTapBtn?.SetTrigger("BtnBig");
            return;
        }
        RollStar(board);
        Make(false, board, _hammerPrefab[board]);
    }

    /// <summary>An automatic make on the board when it has room and a charge is left; no star roll.</summary>
    public void AutoMake(int num)
    {
        if (_gameManager.BoardPages.HasRoom(num) && _gameManager.MakeCharges.Charges > 0) Make(false, num, _autoHammerPrefab[num]);
    }

    /// <summary>
    /// One make on a board. The count rises at once, before the hammers strike, so quick presses
    /// can never overfill a board. A skill make spends no charge.
    /// </summary>
    public void Make(bool skill, int kindNum, GameObject hammer)
    {
        _mainTapBtn?.SetTrigger("BtnBig");
        var pages = _gameManager.BoardPages;
        var count = 1;
        if (pages.HasRoom(kindNum, 2) && World.Random.Range(0, 1000) < _doubleRate)
        {
            MakeHammer(hammer, pages.Folder(kindNum), true);
            count = 2;
        }
        pages.ChangeCount(kindNum, count);
        if (!skill) _gameManager.MakeCharges.SpendCharge();
        MakeHammer(hammer, pages.Folder(kindNum), false);
    }

    /// <summary>
    /// Spawns one hammer at a random spot of the strike area; its clip strikes the item. The
    /// hammer sounds here, once a hammer, and not from its clip, which plays again from the start
    /// when a board hidden mid-swing is shown.
    /// </summary>
    public void MakeHammer(GameObject obj, GameObject tr, bool doubleRate)
    {
        GameSounds.Play(this, GameSounds.Hammer);
        var spot = new Vector2(
            World.Random.Range(_makeHammerXpos[0], _makeHammerXpos[1]),
            World.Random.Range(_makeHammerYpos[0], _makeHammerYpos[1]));
        var hammer = _gameManager.StartObjPool(obj, spot, tr, null);
        if (hammer.GetComponent<AniEvent>() is { } relay) relay._strikePending = true;
        var pages = _gameManager.BoardPages;
        if (doubleRate && _doubleRatePrefab != null) _gameManager.StartObjPool(_doubleRatePrefab, spot, pages.Folder(pages.ShownBoard), null);
    }

    /// <summary>The star roll of a make: below the star chance, a star drops on the board.</summary>
    public void RollStar(int board)
    {
        if (World.Random.Range(0, 1000) < _starRate) DropStar(board, 1);
    }

    /// <summary>A star dropped on a board by a make roll; the star board adds it.</summary>
    partial void DropStar(int board, int skill);
}
