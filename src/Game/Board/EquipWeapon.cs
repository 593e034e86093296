using System.Collections;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Storage;
using IdleForge.Engine.Time;
using IdleForge.Game.Ads;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// One item board (0 weapon, 1 shield, 2 hat, 3 pet). It owns the level templates of its
/// items, its record level (the highest level ever made on it), the level it produces and its
/// merge rates. It creates the items that hammers strike, decides the outcome when two equal
/// items merge, handles a new record, and writes and rebuilds everything that lies on it.
/// The items live under the board's folder, <see cref="BoardPages.Folder"/>.
/// </summary>
public partial class EquipWeapon : Component
{
    /// <summary>Seconds between a strike or a merge and the new item.</summary>
    public const float CreateDelay = 0.25f;
    /// <summary>Jumps and the keep chance only apply this many levels or more below the record.</summary>
    public const int RecordMargin = 5;
    /// <summary>A saved board is never rebuilt with more objects than this; a larger count is damage.</summary>
    public const int MaxLoadedObjects = 1000;
    public static readonly Vector2 FirstItemPos = new(0, -2.5f);
    public const int PetBoard = 3;
    /// <summary>A record of exactly this level opens up to three map levels at once.</summary>
    public const int MapCheckRepeatLevel = 33;

    public GameManager _gameManager = null!;
    public PopUpManager? _popUpManager;
    public StageManager? _stageManager;
    /// <summary>The slot stats on the same object, which turn the record item into a fighting number.</summary>
    public PlayerWpState? _playerWpState;
    /// <summary>The star board, whose first template is the star.</summary>
    public EquipWeapon? _equipStar;
    /// <summary>The board's collection book, which lists every level the board has made.</summary>
    public IRecordBook? _weaponBook;
    /// <summary>Item template of each level; entry L-1 is level L.</summary>
    public GameObject[] _objects = [];
    /// <summary>Special looks (suits); a look of -n uses entry n-1.</summary>
    public GameObject[] _speicalObjects = [];
    /// <summary>The sprite that shows this board's look on each warrior, by warrior id; none on the pet board.</summary>
    private readonly List<SpriteRenderer?> _objectSprite = new();
    /// <summary>Item name of each level (entry L-1).</summary>
    public string[] _objectsName = [];
    public string[] _SpeicalObjectsName = [];
    /// <summary>Top level of the board: items of this level never merge.</summary>
    public int _maxTearLevel;
    /// <summary>The record level.</summary>
    public int _maxMakeTearLevel = 1;
    /// <summary>Worn look: 0 the record item, n &gt; 0 the item of level n, n &lt; 0 the special look -n.</summary>
    public int _ChangeClothesLevel;
    /// <summary>The level of a struck item.</summary>
    public int _defaultTearLevel = 1;
    /// <summary>Keep chance of a merge, per 200.</summary>
    public int _makeSaveRate;
    /// <summary>Power of the record item, read by the slot stats.</summary>
    public double _maxMakeTearPower = 1;
    /// <summary>Star chance of a merge, per mille.</summary>
    public int _combineStarRate;
    /// <summary>Board kind.</summary>
    public int _type;
    public string _saveFilename = "Save.txt?tag=";
    public SaveData _loadData = SaveData.Empty;
    private WaitForSeconds _strikeWait = null!;
    private EquipChange? _equipChange;
    /// <summary>The look change: the box shows, then a level-up flash, then the warrior wears the piece.</summary>
    private readonly WaitForSeconds _lookFlashWait = new(0.5f);
    private readonly WaitForSeconds _lookWearWait = new(0.3f);
    private readonly List<PendingItem> _pending = new();

    /// <summary>
    /// An item on its way: struck or merged, due in <see cref="CreateDelay"/> at its spot of its
    /// page; an equal item dropped there meanwhile waits to merge with it.
    /// </summary>
    private sealed class PendingItem(int level, Vector2 spot, int page)
    {
        public int Level { get; } = level;
        public Vector2 Spot { get; } = spot;
        public int Page { get; } = page;
        public MouseEventEquip? Waiting { get; set; }
    }

    public GameObject Folder => _gameManager.BoardPages.Folder(_type);

    protected override void Awake()
    {
        var locator = ParentComponent.Of(this);
        _gameManager = locator._gameManager!;
        _popUpManager = locator._popUpManager;
        _stageManager = locator._stageManager;
        _equipChange = Transform.Parent?.GameObject.GetComponent<EquipChange>();
        _playerWpState = GetComponent<PlayerWpState>();
        _strikeWait = new WaitForSeconds(CreateDelay);
        // Boards save and load by their kind: weapons, shields, hats, pets.
        SavePhases.Register(SavePhase.TimeSaveEvent, SaveRole.Board, this, TimeSave, rank: _type);
        SavePhases.Register(SavePhase.CoroutineSaveEvent, SaveRole.Board, this, TimeSave, rank: _type);
        SavePhases.Register(LoadPhase.LoadEventEquip, SaveRole.Board, this, LoadEquip, rank: _type);
    }

    protected override void OnDestroy() => SavePhases.Unregister(this);

    /// <summary>A hammer strikes at tr: a boom, and after a short wait one item of the produced level.</summary>
    public virtual void CreateDefultEquip(int _type, Vector2 tr, bool auto)
    {
        SpawnBoom(tr);
        StartCoroutine(StrikeCreate(_type, tr, auto));
    }

    protected virtual IEnumerator StrikeCreate(int type, Vector2 tr, bool auto)
    {
        var level = ClampLevel(_defaultTearLevel, "produced level");
        var pending = Track(level, tr, _gameManager.BoardPages.ShownPage);
        yield return _strikeWait;
        _pending.Remove(pending);
        GameSounds.Play(this, GameSounds.Boom);
        var item = TakeItem(_objects[level - 1], tr);
        SetSpots(item, tr, _gameManager.BoardPages.ShownPage);
        item.MakeRoom(made: true);
        StrikeMade(item);
    }

    /// <summary>A struck item is on the board: the pocket-sum artifact makes the slot count it.</summary>
    protected virtual void StrikeMade(MouseEventEquip item)
    {
        if (_playerWpState is { _artifact: true }) _playerWpState.TotalValue();
    }

    /// <summary>
    /// Merges obj with the equal item colObj at boomTr: a keep chance leaves obj in place, a jump
    /// chance skips levels, and a star chance drops a star. A manual merge needs neither item in
    /// an auto-combine move; an automatic one needs both, and neither may be held.
    /// </summary>
    public virtual void DeleteObject(int type, int tearLv, MouseEventEquip obj, MouseEventEquip colObj, Vector2 boomTr, bool auto)
    {
        boomTr = ClampMergePoint(obj, boomTr, auto);
        if (!MayMerge(obj, colObj, auto))
        {
            obj._autoMoving = false;
            colObj._autoMoving = false;
            return;
        }
        SpawnBoom(boomTr);
        var page = colObj._pocketNum;
        var random = World.Random;
        if (random.Range(0, 200) < _makeSaveRate && tearLv < _maxMakeTearLevel - RecordMargin)
        {
            var kept = obj.Position2D + new Vector2(1, 0);
            obj.Position2D = kept;
            SpawnBoom(kept);
            SpawnEffect(_gameManager.Effects._makeSavePrefab, kept);
            ReturnItem(colObj);
            StartWaitCheck(type, _objects[ClampLevel(tearLv + 1, "merge level") - 1], boomTr, page);
        }
        else
        {
            ReturnItem(obj);
            ReturnItem(colObj);
            _gameManager.BoardPages.ChangeCount(type, -1);
            var newLevel = ClampLevel(tearLv + MergeJump(tearLv, random.Range(0, 2000), boomTr), "merge level");
            StartWaitCheck(type, _objects[newLevel - 1], boomTr, page);
        }
        if (random.Range(0, 1000) < _combineStarRate && (!auto || _gameManager.MakeSkills.AnvilRunning)) DropStar(type, 2);
    }

    /// <summary>
    /// The merge point kept inside the drag area. A manual merge happens where the finger is, which
    /// may be past the edge, so both axes are kept in; an automatic one happens where its items
    /// meet, possibly on a hidden page, so only its height is.
    /// </summary>
    private static Vector2 ClampMergePoint(MouseEventEquip obj, Vector2 point, bool auto)
    {
        var clamped = obj.ClampToDragArea(point);
        return auto ? new Vector2(point.X, clamped.Y) : clamped;
    }

    private static bool MayMerge(MouseEventEquip obj, MouseEventEquip colObj, bool auto)
    {
        if (obj == colObj || !obj.IsOnBoard || !colObj.IsOnBoard) return false;
        if (!auto) return !obj._autoMoving && !colObj._autoMoving;
        return obj._autoMoving && colObj._autoMoving && !obj._mouseButtonDown && !colObj._mouseButtonDown;
    }

    /// <summary>Levels gained by a merge for a jump roll of 0..1999; a three-level jump is tested first.</summary>
    private int MergeJump(int tearLv, int roll, Vector2 boomTr)
    {
        if (tearLv >= _maxMakeTearLevel - RecordMargin) return 1;
        var maker = _gameManager.Maker;
        if (roll < maker.ThreeLevelJumpChance)
        {
            SpawnEffect(_gameManager.Effects._makeFastPrefab[1], boomTr);
            return 3;
        }
        if (roll < maker.TwoLevelJumpChance)
        {
            SpawnEffect(_gameManager.Effects._makeFastPrefab[0], boomTr);
            return 2;
        }
        return 1;
    }

    /// <summary>A star dropped on a board by a merge roll; the star board adds it.</summary>
    partial void DropStar(int board, int skill);

    /// <summary>Creates an item of the template at tr in the given page after a short wait, with the record check.</summary>
    public virtual void StartWaitCheck(int type, GameObject obj, Vector2 tr, int pocketNum) =>
        StartCoroutine(WaitCheck(type, obj, tr, pocketNum));

    protected virtual IEnumerator WaitCheck(int type, GameObject obj, Vector2 tr, int pocketNum)
    {
        var pending = Track(LevelOf(obj), tr, pocketNum);
        yield return _strikeWait;
        _pending.Remove(pending);
        GameSounds.Play(this, GameSounds.Boom);
        var item = TakeItem(obj, tr);
        SetSpots(item, tr, pocketNum);
        CheckMade(item);
        // The item dropped on it while it was on its way merges with it now, where it lies.
        if (pending.Waiting is { } dropped && StillWaits(dropped, item)) DeleteObject(type, item._tearLevel, dropped, item, item.Position2D, false);
        else item.MakeRoom(made: true);
    }

    /// <summary>
    /// The player let go of an item on the spot of an equal merge result still on its way: it will
    /// merge with the result when that is made. False when no such result lies under it.
    /// </summary>
    public bool WaitForMergeResult(MouseEventEquip dropped)
    {
        if (dropped._tearLevel >= _maxTearLevel) return false;
        var due = _pending.FirstOrDefault(p => p.Waiting == null && Covers(dropped, p));
        if (due == null) return false;
        due.Waiting = dropped;
        return true;
    }

    /// <summary>The dropped item is equal to the pending one and its touch circle overlaps the one the result will have.</summary>
    private static bool Covers(MouseEventEquip dropped, PendingItem due) =>
        due.Level == dropped._tearLevel && due.Page == dropped._pocketNum &&
        Vector2.Distance(dropped.TouchCentre(dropped.Position2D), dropped.TouchCentre(due.Spot)) < 2 * dropped.TouchRadius;

    /// <summary>The dropped item still lies there, untouched since, and still equals the result.</summary>
    private static bool StillWaits(MouseEventEquip dropped, MouseEventEquip result) =>
        dropped.IsOnBoard && !dropped._mouseButtonDown && !dropped._autoMoving && dropped._tearLevel == result._tearLevel &&
        Vector2.Distance(dropped.Position2D, result.Position2D) < 2 * dropped.TouchRadius;

    /// <summary>A merged item is on the board: a new record is announced, and the slot recomputed.</summary>
    protected virtual void CheckMade(MouseEventEquip item)
    {
        if (item._tearLevel <= 1) return;
        if (item._tearLevel > _maxMakeTearLevel)
            CheckPopUp(item._tearLevel, item._power, item.GameObject, NameOf(item._tearLevel));
        _playerWpState?.TotalValue();
    }

    /// <summary>
    /// A new record level: the skill cards it opens come first (weapon board), then the record is
    /// remembered with its power, booked, saved and its item shown, and the map levels it allows open.
    /// </summary>
    public virtual void CheckPopUp(int lv, double power, GameObject newObj, string name)
    {
        if (_type == 0) HideCheckBtn(lv);
        _maxMakeTearLevel = lv;
        _maxMakeTearPower = power;
        _weaponBook?.BookNewItem(lv - 1, _maxTearLevel);
        SaveWriter.Save(this, _saveFilename + "MMTLv" + _type, _maxMakeTearLevel);
        _popUpManager?.EquipPopUp(newObj.GetComponent<SpriteRenderer>()?.Sprite, name, _type, _maxMakeTearPower, this, lv, _ChangeClothesLevel);
        if (_type == PetBoard) _stageManager?.CheckPetMapLevel();
        else for (var i = 0; i < (lv == MapCheckRepeatLevel ? 3 : 1); i++) _stageManager?.CheckMapLevel();
        KavikSDKCover.Instance?.commonLog(AnalyticsNames[Math.Clamp(_type, 0, AnalyticsNames.Length - 1)] + lv, "");
    }

    private static readonly string[] AnalyticsNames = ["Weapon_lv_", "Shield_lv_", "hat_lv_", "pet_lv_"];

    /// <summary>The renderer that shows this board's look on warrior <paramref name="warriorId"/>; set by the scene.</summary>
    public void WearOn(int warriorId, SpriteRenderer renderer)
    {
        while (_objectSprite.Count <= warriorId) _objectSprite.Add(null);
        _objectSprite[warriorId] = renderer;
    }

    /// <summary>Wears a look chosen in the new-equipment pop-up; <see cref="_ChangeClothesLevel"/> follows at the next load.</summary>
    public virtual void ChangeEquip(int level, Sprite? sp)
    {
        SaveWriter.Save(this, _saveFilename + "CCLv" + _type, level);
        StartCoroutine(ChangePlayerEquip(sp));
    }

    protected virtual IEnumerator ChangePlayerEquip(Sprite? sp)
    {
        _equipChange?.BoxAniStart(sp);
        yield return _lookFlashWait;
        if (_gameManager.Effects._lvUpPrefab is { } flash && WornBy() is { } warrior)
            _gameManager.StartObjPool(flash, new Vector2(warrior.Position.X, warrior.Position.Y), null, null);
        GameSounds.Play(this, GameSounds.LevelUp);
        yield return _lookWearWait;
        ShowLook(sp);
    }

    /// <summary>
    /// Every warrior wears the same look, so a warrior switch keeps it: the record item for look
    /// 0, an item for a positive look, a special look for a negative one.
    /// </summary>
    private void ShowWornLook()
    {
        ShowLook(LookTemplate(_ChangeClothesLevel).GetComponent<SpriteRenderer>()?.Sprite);
    }

    /// <summary>The warrior body on screen, found through the piece it wears.</summary>
    private Transform? WornBy() => _objectSprite.FirstOrDefault(r => r is { GameObject.ActiveInHierarchy: true })?.Transform.Parent;

    /// <summary>The warrior wears the piece without its level badge, at the size of its place on the body.</summary>
    private void ShowLook(Sprite? sp)
    {
        foreach (var renderer in _objectSprite)
            if (renderer != null && sp != null)
                renderer.Sprite = new Sprite(sp.Name + WornSprite, renderer.Sprite?.Width ?? sp.Width, renderer.Sprite?.Height ?? sp.Height);
    }

    /// <summary>Added to an item's sprite name for the picture the warrior wears.</summary>
    public const string WornSprite = "/worn";

    /// <summary>
    /// Writes the board: every item and star in child order, then the items still on their way
    /// (struck or merged but not yet made, and hammers that have not struck yet), so that a save
    /// in that gap loses nothing whose charge was spent.
    /// </summary>
    public virtual void TimeSave()
    {
        // Plain loops: queries that select numbers are compiled at their first use, here the first timed save minutes into play.
        var levels = new List<int>();
        foreach (var item in _gameManager.BoardPages.BoardObjects(_type)) levels.Add(item._tearLevel);
        foreach (var pending in _pending) levels.Add(pending.Level);
        var unstruck = Folder.Transform.Children.Count(c => c.GameObject.GetComponent<Battle.AniEvent>() is { _strikePending: true });
        for (var i = 0; i < unstruck; i++) levels.Add(ClampLevel(_defaultTearLevel, "produced level"));
        SaveWriter.Save(this, _saveFilename + "LC" + _type, levels.Count);
        var made = 0;
        for (var i = 0; i < levels.Count; i++)
        {
            SaveWriter.Save(this, _saveFilename + _type + "FLv" + i, levels[i]);
            if (levels[i] > 0) made++;
        }
        SaveWriter.Save(this, _saveFilename + "CurPN" + _type, made);
        SaveBags();
    }

    /// <summary>
    /// Rebuilds the board from the save: look, record, count and every saved object. Positions
    /// and pages are set afterwards by the game manager's tidy. Values that index no template
    /// are clamped or skipped with a warning, never trusted.
    /// </summary>
    public virtual void LoadEquip(SaveData saveData)
    {
        _loadData = saveData;
        var t = _type;
        if (saveData.Has("CCLv" + t))
        {
            _ChangeClothesLevel = ValidLook(saveData.GetInt("CCLv" + t));
            if (t == 0) _gameManager.Effects.SetHitLook(_ChangeClothesLevel);
        }
        if (saveData.Has("MMTLv" + t))
        {
            _maxMakeTearLevel = ClampLevel(saveData.GetInt("MMTLv" + t), "record level");
            _maxMakeTearPower = TemplatePower(_maxMakeTearLevel);
            MarkPassedSkills();
        }
        else
        {
            FirstLoad();
        }
        if (saveData.Has("CurPN" + t)) _gameManager.BoardPages.SetCount(t, saveData.GetInt("CurPN" + t));
        if (saveData.GetInt("LC" + t) > 0) LoadObjects(saveData);
        LoadBags(saveData);
        ShowWornLook();
        _playerWpState?.RootValue();
        _playerWpState?.TotalValue();
    }

    private void LoadObjects(SaveData saveData)
    {
        var t = _type;
        var count = saveData.GetInt("LC" + t);
        if (count > MaxLoadedObjects)
        {
            Debug.LogWarning($"Board {t} claims {count} saved objects; reading the first {MaxLoadedObjects}.");
            count = MaxLoadedObjects;
        }
        var items = 0;
        for (var i = 0; i < count; i++)
        {
            var tag = t + "FLv" + i;
            var level = saveData.Has(tag) ? saveData.GetInt(tag) : 1;
            DeleteOldLayoutTags(i);
            if (level < 0)
            {
                Debug.LogWarning($"Board {t} object {i} has level {level}; skipped.");
                continue;
            }
            if (level == 0)
            {
                LoadStar();
                continue;
            }
            level = ClampLevel(level, "saved item level");
            TakeItem(_objects[level - 1], Vector2.Zero);
            items++;
            if (level > _maxMakeTearLevel)
            {
                _maxMakeTearLevel = level;
                SaveWriter.Save(this, _saveFilename + "MMTLv" + t, level);
                _maxMakeTearPower = TemplatePower(level);
            }
        }
        // The count follows what is really on the board, whatever a damaged save claims.
        _gameManager.BoardPages.SetCount(t, items);
    }

    private void LoadStar()
    {
        if (_equipStar is not { _objects.Length: > 0 } || CObjectPool.current is not { } pool)
        {
            Debug.LogWarning($"Board {_type} has a saved star but no star template; skipped.");
            return;
        }
        var star = pool.GetObject(_equipStar._objects[0])!;
        star.Transform.SetParent(Folder.Transform, keepWorldPosition: false);
        star.SetActive(true);
    }

    private void DeleteOldLayoutTags(int i)
    {
        foreach (var old in new[] { _type + "FPo" + i, _type + "FTr" + i })
            if (_loadData.Has(old)) SaveWriter.Delete(this, _saveFilename + old);
    }

    /// <summary>The board's first start: one level-1 item in the middle, and the starting record saved.</summary>
    public virtual void FirstLoad()
    {
        SetSpots(TakeItem(_objects[0], FirstItemPos), FirstItemPos, _gameManager.BoardPages.ShownPage);
        SaveWriter.Save(this, _saveFilename + "MMTLv" + _type, _maxMakeTearLevel);
    }

    /// <summary>Takes an item of the template from the item pool, puts it at tr under the board folder and activates it.</summary>
    protected MouseEventEquip TakeItem(GameObject template, Vector2 tr)
    {
        var obj = EquipObjectPool.current!.GetObject(template)!;
        obj.Transform.SetParent(Folder.Transform, keepWorldPosition: false);
        obj.Transform.Position = new Vector3(tr, 0);
        var item = obj.GetComponent<MouseEventEquip>()!;
        item._equip = this;
        item._gameManager = _gameManager;
        item._popUpManager = _popUpManager;
        obj.SetActive(true);
        return item;
    }

    /// <summary>
    /// The page and the two spots of an item made at tr: on the shown page tr is its shown spot;
    /// on a hidden page tr is its hidden spot, and it is shown 15 units to the right.
    /// </summary>
    private void SetSpots(MouseEventEquip item, Vector2 tr, int pocketNum)
    {
        var hidden = new Vector2(BoardPages.HiddenOffset, 0);
        item._pocketNum = pocketNum;
        var shown = pocketNum == _gameManager.BoardPages.ShownPage;
        item._oriPos = shown ? tr : tr + hidden;
        item._movePos = shown ? tr - hidden : tr;
    }

    protected void ReturnItem(MouseEventEquip item) => EquipObjectPool.current!.PoolObject(item.GameObject);

    private PendingItem Track(int level, Vector2 spot, int page)
    {
        var pending = new PendingItem(level, spot, page);
        _pending.Add(pending);
        return pending;
    }

    private void SpawnBoom(Vector2 at) => SpawnEffect(_gameManager.Effects._boomPrefab, at);

    private void SpawnEffect(GameObject? template, Vector2 at)
    {
        if (template != null) _gameManager.StartObjPool(template, at, Folder, null);
    }

    /// <summary>The board's top level: the last template, or the merge cap when lower.</summary>
    public int TopLevel => Math.Max(1, Math.Min(_objects.Length, _maxTearLevel > 0 ? _maxTearLevel : _objects.Length));

    /// <summary>A level that indexes a template: below 1 becomes 1, above the table its top.</summary>
    public int ClampLevel(int level, string what)
    {
        var top = TopLevel;
        if (level >= 1 && level <= top) return level;
        var clamped = Math.Clamp(level, 1, top);
        Debug.LogWarning($"Board {_type}: {what} {level} is out of range; using {clamped}.");
        return clamped;
    }

    /// <summary>A worn look that names an item or a special look; anything else is the record item (0).</summary>
    private int ValidLook(int look)
    {
        if (look == 0 || (look > 0 && look <= _objects.Length) || (look < 0 && -look <= _speicalObjects.Length)) return look;
        Debug.LogWarning($"Board {_type}: worn look {look} names nothing; wearing the record item.");
        return 0;
    }

    private double TemplatePower(int level) =>
        _objects[level - 1].GetComponent<MouseEventEquip>()?._power ?? MouseEventEquip.ItemPower(level);

    private static int LevelOf(GameObject template) => template.GetComponent<MouseEventEquip>()?._tearLevel ?? 1;

    protected string NameOf(int level) => level - 1 < _objectsName.Length ? _objectsName[level - 1] : "";
}
