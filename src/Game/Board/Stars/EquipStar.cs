using System.Collections;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// The star board: it owns the star table, drops stars on the item boards, merges two stars
/// into an item by a draw and opens goblin bags. It saves nothing itself: the item boards write
/// their stars as level 0 and rebuild them from its star template, <c>_objects[0]</c>.
/// </summary>
public sealed class EquipStar : EquipWeapon
{
    /// <summary>A board holds at most this many stars from makes and merges; the star rush may pass it.</summary>
    public const int StarLimit = 10;
    /// <summary>A drawn level this many or fewer below the record never takes the star bonus.</summary>
    public const int BonusMargin = 5;
    public const int BonusRollTop = 200;
    public static readonly Vector2 HiddenShift = new(BoardPages.HiddenOffset, 0);

    public StarTable _starTable = null!;
    /// <summary>The four item boards, by kind.</summary>
    public EquipWeapon[] _equipWeapon = [];
    /// <summary>Star-bonus chance per 200: [0] twice the lucky-star level, [1] the lucky-star artifact.</summary>
    private readonly int[] _bonusStar = new int[2];
    /// <summary>Effects of a star from a make (or the anvil), from a merge, and of a bonus level.</summary>
    public GameObject? _makeStarPrefab;
    public GameObject? _combineStarPrefab;
    public GameObject? _bonusStarPrefab;
    /// <summary>The goblin bag template of the general pool.</summary>
    public GameObject? _goblineBagPrefab;
    private WaitForSeconds _starWait = null!;
    /// <summary>Stars on their way to each board (dropped, not yet landed): the limit counts them.</summary>
    private readonly int[] _starsDue = new int[4];
    private readonly WaitForSeconds _yeahWait = new(0.5f);

    /// <summary>The star-bonus chance out of 200, of the upgrade and the artifact together.</summary>
    public int BonusChance => _bonusStar[0] + _bonusStar[1];

    protected override void Awake()
    {
        base.Awake();
        // The item boards save and load the stars; the star board takes no save phase.
        SavePhases.Unregister(this);
        _starTable ??= StarTable.Shipped;
        _equipWeapon = ParentComponent.Of(this)._equips.ToArray();
        _starWait = new WaitForSeconds(CreateDelay);
    }

    /// <summary>The lucky-star upgrade's share of the bonus chance, per 200.</summary>
    public void SetUpgradeBonus(int per200) => _bonusStar[0] = per200;

    /// <summary>The lucky-star artifact's share of the bonus chance, per 200.</summary>
    public void SetArtifactBonus(int per200) => _bonusStar[1] = per200;

    /// <summary>
    /// Drops a star on board typeNum unless it holds <see cref="StarLimit"/>. skill 1 shows the
    /// make-star effect, 2 the merge-star effect, anything else none.
    /// </summary>
    public void CreateDefultEquip(int typeNum, int skill)
    {
        if (CheckeStarQuantity(typeNum) >= StarLimit) return;
        CreateDefultEquip20(typeNum, skill);
    }

    /// <summary>The same drop without the star limit (the star rush).</summary>
    public void CreateDefultEquip20(int typeNum, int skill)
    {
        var maker = _gameManager.Maker;
        var spot = new Vector2(
            World.Random.Range(maker._makeHammerXpos[0], maker._makeHammerXpos[1]),
            World.Random.Range(maker._makeHammerYpos[0], maker._makeHammerYpos[1]));
        var folder = _gameManager.BoardPages.Folder(typeNum);
        var effect = skill switch { 1 => _makeStarPrefab, 2 => _combineStarPrefab, _ => null };
        if (effect != null) _gameManager.StartObjPool(effect, spot, folder, null);
        if (_gameManager.Effects._boomPrefab is { } boom) _gameManager.StartObjPool(boom, spot, folder, null);
        _starsDue[typeNum]++;
        StartCoroutine(StarCreate(typeNum, spot));
    }

    private IEnumerator StarCreate(int typeNum, Vector2 spot)
    {
        yield return _starWait;
        _starsDue[typeNum]--;
        GameSounds.Play(this, GameSounds.Boom);
        if (CObjectPool.current is not { } pool) yield break;
        var obj = pool.GetObject(_objects[0])!;
        obj.Transform.SetParent(_gameManager.BoardPages.Folder(typeNum).Transform, keepWorldPosition: false);
        obj.Transform.Position = new Vector3(spot, 0);
        var star = obj.GetComponent<MouseEventStar>()!;
        star._equip = this;
        star._gameManager = _gameManager;
        star._popUpManager = _popUpManager;
        star._typeNum = typeNum;
        star._pocketNum = _gameManager.BoardPages.ShownPage;
        star._oriPos = spot;
        star._movePos = spot - HiddenShift;
        obj.SetActive(true);
        star.MakeRoom(made: true);
    }

    /// <summary>
    /// The stars of a board, lying or on their way. Lying ones are told apart by their tag, which
    /// pooled copies keep whatever their name; quick drops within one wait count as well.
    /// </summary>
    public int CheckeStarQuantity(int typeNum) =>
        _starsDue[typeNum] + _gameManager.BoardPages.Folder(typeNum).Transform.Children
            .Count(c => c.GameObject.ActiveSelf && c.GameObject.CompareTag(BoardTags.Star));

    /// <summary>The level a star draw gives on a board: roll 1..rollTop against the board's column.</summary>
    public int DrawLevel(int typeNum, int rollTop = StarTable.RollTop)
    {
        var board = _equipWeapon[typeNum];
        return _starTable.Draw(board._maxMakeTearLevel, board._defaultTearLevel, World.Random.Range(1, rollTop + 1));
    }

    /// <summary>The drawn level raised by one when the bonus roll wins and the level lies more than five below the record.</summary>
    public bool RollBonus(int typeNum, int level) =>
        World.Random.Range(0, BonusRollTop) < BonusChance && level < _equipWeapon[typeNum]._maxMakeTearLevel - BonusMargin;

    /// <summary>Two stars merged by a draw: both go back to the pool and one item of the drawn level follows.</summary>
    public override void DeleteObject(int typeNum, int lv, MouseEventEquip obj, MouseEventEquip colObj, Vector2 boomTr, bool auto) =>
        GiveStarItem(typeNum, DrawLevel(typeNum), obj, colObj, boomTr);

    /// <summary>
    /// The item that used stars turn into: the boom, both stars back to the pool, the board's
    /// count up by one, the cheer, and the item (one level higher on a bonus) at boomTr.
    /// </summary>
    public void GiveStarItem(int typeNum, int level, MouseEventEquip? obj, MouseEventEquip? colObj, Vector2 boomTr)
    {
        var board = _equipWeapon[typeNum];
        var folder = _gameManager.BoardPages.Folder(typeNum);
        if (_gameManager.Effects._boomPrefab is { } boom) _gameManager.StartObjPool(boom, boomTr, folder, null);
        foreach (var star in new[] { obj, colObj })
            if (star != null && star.IsOnBoard) CObjectPool.current?.PoolObject(star.GameObject);
        _gameManager.BoardPages.ChangeCount(typeNum, 1);
        StartCoroutine(Cheer());
        if (RollBonus(typeNum, level))
        {
            level++;
            if (_bonusStarPrefab != null) _gameManager.StartObjPool(_bonusStarPrefab, boomTr, folder, null);
        }
        level = board.ClampLevel(level, "star item level");
        board.StartWaitCheck(typeNum, board._objects[level - 1], boomTr, _gameManager.BoardPages.ShownPage);
    }

    /// <summary>
    /// A goblin bag turns into its item: the boom, the bag back to the pool, the count up by one,
    /// the cheer, and an item of its level (at least the produced one). A bag past the record
    /// books the levels between at once; its own level is booked by the record check.
    /// </summary>
    public void ClickGoblineBag(int typeNum, int tearLevel, GameObject obj, Vector2 boomTr)
    {
        var board = _equipWeapon[typeNum];
        var folder = _gameManager.BoardPages.Folder(typeNum);
        if (_gameManager.Effects._boomPrefab is { } boom) _gameManager.StartObjPool(boom, boomTr, folder, null);
        CObjectPool.current?.PoolObject(obj);
        _gameManager.BoardPages.ChangeCount(typeNum, 1);
        StartCoroutine(Cheer());
        var level = board.ClampLevel(Math.Max(tearLevel, board._defaultTearLevel), "goblin bag level");
        if (level > board._maxMakeTearLevel + 1) BookSkipped(typeNum, board._maxMakeTearLevel + 1, level - 1);
        board.StartWaitCheck(typeNum, board._objects[level - 1], boomTr, _gameManager.BoardPages.ShownPage);
    }

    /// <summary>
    /// One goblin bag of level lv at a random spot of the spawn area on board typeNum. A level
    /// from a mail, a save or a grant that indexes no template is clamped to the board's levels.
    /// </summary>
    public MouseEventGobline? SpawnBag(int typeNum, int lv)
    {
        if (_goblineBagPrefab == null || CObjectPool.current is not { } pool) return null;
        var maker = _gameManager.Maker;
        var spot = new Vector2(
            World.Random.Range(maker._makeHammerXpos[0], maker._makeHammerXpos[1]),
            World.Random.Range(maker._makeHammerYpos[0], maker._makeHammerYpos[1]));
        var obj = pool.GetObject(_goblineBagPrefab)!;
        obj.Transform.SetParent(_gameManager.BoardPages.Folder(typeNum).Transform, keepWorldPosition: false);
        obj.Transform.Position = new Vector3(spot, 0);
        var bag = obj.GetComponent<MouseEventGobline>()!;
        bag._gameManager = _gameManager;
        bag._popUpManager = _popUpManager;
        bag._equipStar = this;
        bag._tearLevel = _equipWeapon[typeNum].ClampLevel(lv, "goblin bag level");
        obj.SetActive(true);
        return bag;
    }

    /// <summary>
    /// A bag granted to the player (a pack, a purchase, a mail): it lies on the board whether or
    /// not the board is full, since a bag counts only once opened, and the board is saved at once
    /// so the bag survives a crash before the next time save. A board kind out of range grants nothing.
    /// </summary>
    public MouseEventGobline? GrantBag(int typeNum, int lv)
    {
        if (typeNum < 0 || typeNum >= _equipWeapon.Length) return null;
        var bag = SpawnBag(typeNum, lv);
        _equipWeapon[typeNum].TimeSave();
        return bag;
    }

    /// <summary>Levels a bag skips past the record go in the board's book at once, each with its reward.</summary>
    private void BookSkipped(int typeNum, int from, int to)
    {
        var board = _equipWeapon[typeNum];
        for (var level = from; level <= to; level++) board._weaponBook?.BookNewItem(level - 1, board._maxTearLevel);
    }

    private IEnumerator Cheer()
    {
        yield return _yeahWait;
        SoundYeah();
    }

    public void SoundYeah() => GameSounds.Play(this, GameSounds.Yeah);
}
