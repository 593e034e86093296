using System.Collections;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// The four boards as the player sees them: the board shown and its tab, the pocket page shown
/// and its highlight, each board's item count against the one capacity with their labels, and
/// the tidy that sorts a board into the slots of its pages. A page change raises
/// <see cref="GameManager.MoveEvent"/>, at which every item takes its shown or hidden spot.
/// </summary>
public sealed class BoardPages : Component
{
    public const int SlotsPerPage = 32;
    public const int MaxPages = 3;
    /// <summary>Objects of a page that is not shown wait this far to the left of their slot.</summary>
    public const float HiddenOffset = 15f;

    /// <summary>One folder per board; every item, star, goblin bag and board effect is a child of it.</summary>
    public GameObject[] _tapForder = new GameObject[4];
    public GameObject?[] _tapIcon = new GameObject?[4];
    /// <summary>Highlight of the shown pocket page, and its place for each page.</summary>
    public GameObject? _pocketBack;
    public Vector3[] _backPos = new Vector3[3];
    /// <summary>Pocket page icons; entries 1 and 2 are shown once pages 2 and 3 are open.</summary>
    public GameObject?[] _pocketCol = new GameObject?[3];
    /// <summary>The 32 slot positions of a pocket page (the same for every page), in the item grid's own space.</summary>
    public Vector2[] _arryPos = [];
    /// <summary>The item grid: the slots, the board behind them and the pocket icons; a tall screen squeezes it.</summary>
    public Transform? _arrayGrid;
    public Text?[] _maxPutNumText = new Text?[4];
    public Text?[] _curPutNumText = new Text?[4];

    /// <summary>Capacity of every board (one value for all four).</summary>
    private int _maxPutNum;
    /// <summary>Item count of each board; rises the moment a make starts.</summary>
    private readonly int[] _curPutNum = new int[4];
    /// <summary>Board shown: 0 weapon, 1 shield, 2 hat, 3 pet.</summary>
    private int _curTap;
    /// <summary>Pocket page shown, 1 to 3.</summary>
    private int _curPocket = 1;
    /// <summary>A narrow screen, where items are dragged within ±3.3 instead of ±4; set by the layout.</summary>
    private bool _s8Plus;
    private PopUpManager? _popUpManager;

    public int ShownBoard => _curTap;
    public int ShownPage => _curPocket;
    public int Capacity => _maxPutNum;
    public bool NarrowScreen => _s8Plus;

    public int Count(int kind) => _curPutNum[kind];

    /// <summary>The board has room for that many more items.</summary>
    public bool HasRoom(int kind, int items = 1) => _curPutNum[kind] + items <= _maxPutNum;

    public GameObject Folder(int kind) => _tapForder[kind];

    /// <summary>Pages open on every board: page 1, and pages 2 and 3 once their icons are shown.</summary>
    public int OpenPocketPages
    {
        get
        {
            var open = 1;
            for (var page = 2; page <= MaxPages; page++)
                if (_pocketCol[page - 1] is { ActiveSelf: true }) open = page;
            return open;
        }
    }

    protected override void Awake() => _popUpManager = ParentComponent.Of(this)._popUpManager;

    /// <summary>The one capacity of all four boards (the capacity upgrade raises it), written into their labels.</summary>
    public void SetCapacity(int capacity)
    {
        _maxPutNum = capacity;
        foreach (var label in _maxPutNumText)
            if (label != null) label.Value = _maxPutNum.ToString();
    }

    /// <summary>A board's item count as rebuilt or restored, written into its label.</summary>
    public void SetCount(int kind, int count)
    {
        _curPutNum[kind] = count;
        PutNumCalcul(kind);
    }

    /// <summary>A board's item count rises by a make or falls by a merge, written into its label.</summary>
    public void ChangeCount(int kind, int by) => SetCount(kind, _curPutNum[kind] + by);

    public void SetNarrowScreen(bool narrow) => _s8Plus = narrow;

    /// <summary>The board tabs: show board num, back on its first page.</summary>
    public void ClickEquipBtn(int num)
    {
        _curTap = num;
        for (var i = 0; i < _tapForder.Length; i++)
        {
            _tapForder[i].SetActive(i == num);
            _tapIcon[i]?.SetActive(i == num);
        }
        // The page change runs once the shown board's items are awake, so they all hear it.
        if (OpenPocketPages > 1) CheckPocket(1, force: true);
        RefreshCountLabels(num);
    }

    /// <summary>Writes a board's item count and the capacity into its labels.</summary>
    private void RefreshCountLabels(int num)
    {
        PutNumCalcul(num);
        if (_maxPutNumText[num] is { } capacity) capacity.Value = _maxPutNum.ToString();
    }

    /// <summary>Writes a board's item count into its label.</summary>
    private void PutNumCalcul(int num)
    {
        if (_curPutNumText[num] is { } label) label.Value = _curPutNum[num].ToString();
    }

    /// <summary>A page button: change to that page after 0.3 s, unless it is already shown.</summary>
    public void PocketActiveBtn(int num)
    {
        if (num == _curPocket) return;
        StartCoroutine(PocketChange(num, 0.3f));
    }

    /// <summary>The same page change with no delay.</summary>
    public void CheckPocket(int num) => CheckPocket(num, force: false);

    private void CheckPocket(int num, bool force)
    {
        if (num == _curPocket && !force) return;
        ShowPocket(num);
    }

    private IEnumerator PocketChange(int num, float delay)
    {
        yield return new Engine.Time.WaitForSeconds(delay);
        ShowPocket(num);
    }

    private void ShowPocket(int num)
    {
        _curPocket = num;
        if (_pocketBack != null) _pocketBack.Transform.LocalPosition = _backPos[num - 1];
        GameManager.RaiseMoveEvent();
    }

    /// <summary>The tidy button: sort the shown board into its slots.</summary>
    public void ClickArrayBtn() => FirstArray(_curTap);

    /// <summary>
    /// Sorts a board's items and stars (highest level first, stars last) into the slots of its
    /// open pages. When the board holds more than its open pages take, caution 7 opens and
    /// nothing moves.
    /// </summary>
    public void FirstArray(int kind)
    {
        var objects = SortedBoardObjects(kind);
        var pagesNeeded = Math.Min(MaxPages, (objects.Count + SlotsPerPage - 1) / SlotsPerPage);
        if (pagesNeeded > OpenPocketPages)
        {
            _popUpManager?.CautionPopUp(7);
            return;
        }
        PlaceInSlots(objects, SlotsPerPage * MaxPages);
    }

    /// <summary>The load's tidy of every board, which places the items they rebuilt, and their labels.</summary>
    public void PlaceLoadedBoards()
    {
        for (var kind = 0; kind < _tapForder.Length; kind++)
        {
            PlaceLoadedBoard(kind);
            RefreshCountLabels(kind);
        }
    }

    /// <summary>
    /// The tidy of a freshly loaded board, which must place every object: what the open pages
    /// cannot hold is stacked on the slots of the last open page, so nothing is lost or left
    /// unplaced.
    /// </summary>
    private void PlaceLoadedBoard(int kind)
    {
        var objects = SortedBoardObjects(kind);
        var capacity = SlotsPerPage * OpenPocketPages;
        PlaceInSlots(objects, capacity);
        if (_arryPos.Length == 0) return;
        var lastPage = OpenPocketPages;
        for (var i = capacity; i < objects.Count; i++)
            ArraySetPos(objects[i], _arryPos[i % Math.Min(SlotsPerPage, _arryPos.Length)], lastPage);
    }

    private void PlaceInSlots(List<MouseEventEquip> objects, int limit)
    {
        if (_arryPos.Length == 0) return;
        var count = Math.Min(objects.Count, limit);
        for (var i = 0; i < count; i++)
            ArraySetPos(objects[i], _arryPos[i % SlotsPerPage], i / SlotsPerPage + 1);
    }

    /// <summary>Puts one object into a slot: its touch circle centred on the slot, hidden when its page is not shown.</summary>
    private void ArraySetPos(MouseEventEquip arrayObj, Vector2 tr, int pocketNum)
    {
        var spot = SlotInWorld(tr) - arrayObj._pivot;
        arrayObj.Transform.Position = new Vector3(spot, 0);
        arrayObj._oriPos = spot;
        arrayObj._movePos = spot - new Vector2(HiddenOffset, 0);
        arrayObj._pocketNum = pocketNum;
        if (pocketNum != _curPocket) arrayObj.Transform.Position = new Vector3(arrayObj._movePos, 0);
    }

    /// <summary>A slot of the grid where it stands in the world.</summary>
    public Vector2 SlotInWorld(Vector2 slot) => _arrayGrid != null ? Vector2.Transform(slot, _arrayGrid.LocalToWorld) : slot;

    /// <summary>A board's items and stars (goblin bags and effects left out), highest level first; stable for equal levels.</summary>
    public List<MouseEventEquip> SortedBoardObjects(int kind) =>
        BoardObjects(kind).OrderByDescending(o => o._tearLevel).ToList();

    /// <summary>The items and stars of a board in child order (the order of the save tags).</summary>
    public List<MouseEventEquip> BoardObjects(int kind)
    {
        var found = new List<MouseEventEquip>();
        foreach (var child in _tapForder[kind].Transform.Children)
            if (!child.GameObject.CompareTag(BoardTags.ObjPool) && child.GameObject.GetComponent<MouseEventEquip>() is { } item)
                found.Add(item);
        return found;
    }
}
