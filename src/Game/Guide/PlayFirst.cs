using System.Collections;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.Time;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Guide;

/// <summary>
/// The first-play guide. On a new game (one that came in through the intro) every other button is locked, the guide's big make button
/// makes the first items, and a hand shows how to drag one item onto the other. The first level-2
/// weapon ends it: the buttons unlock, "PFir" is saved, and a minute later the equip button is
/// highlighted unless the player has used it.
/// </summary>
public sealed class PlayFirst : Component
{
    public const float HintDelay = 1.5f;
    public const float HandSpeed = 2f;
    public const float HandPause = 0.3f;
    public const float EquipHintDelay = 60f;
    public const int WeaponBoard = 0;
    /// <summary>The weapon record that ends the guide (and that an older save already past it holds).</summary>
    public const int FinishRecord = 2;

    public GameObject? _makeFirstBtn;
    /// <summary>The highlight around the equip button.</summary>
    public GameObject? _sdFxCircle;
    public GameObject? _hand;
    public List<Button> _btns = new();

    private readonly string _saveFileName = "Save.txt?tag=";
    private GameManager? _gameManager;
    private bool _clickEquipBtn;
    private bool _running;
    /// <summary>The guide's one make charge waits for the game manager's own load, which sets the charges.</summary>
    private bool _chargePending;
    private Transform? _source, _target;
    private bool _handPaused;
    private readonly WaitForSeconds _hintWait = new(HintDelay);
    private readonly WaitForSeconds _pauseWait = new(HandPause);

    public bool Running => _running;

    /// <summary>Raised when the guide ends, after "PFir" is saved.</summary>
    public event Action? Finished;

    protected override void Awake()
    {
        _gameManager = ParentComponent.Of(this)._gameManager;
        SavePhases.Register(LoadPhase.LoadEventManager, SaveRole.PlayFirst, this, Load);
    }

    protected override void OnDestroy() => SavePhases.Unregister(this);

    public void Load(SaveData data)
    {
        if (!data.Has("PFir"))
        {
            // A game from before the guide existed, already past its first merge, is not sent through it.
            if (data.GetInt("MMTLv" + WeaponBoard) >= FinishRecord) SaveWriter.Save(this, _saveFileName + "PFir", true);
            // A new game comes in through the intro's scenes, which leave the scene progress; the
            // play scene opened on its own (by a tool or a test) plays without the guide.
            else if (data.Has("ScPro")) StartGuide();
        }
        else if (data.Has("RK")) SaveWriter.Delete(this, _saveFileName + "RK");
    }

    private void StartGuide()
    {
        _running = true;
        foreach (var button in _btns) button.Interactable = false;
        _gameManager?.ClickEquipBtn(WeaponBoard);
        _makeFirstBtn?.SetActive(true);
        _chargePending = true;
    }

    protected override void Update()
    {
        if (!_running || _gameManager == null) return;
        if (_chargePending)
        {
            _chargePending = false;
            if (_gameManager.MakeCharges.Charges == 0) _gameManager.MakeCharges.SetCharges(1);
        }
        MoveHand();
    }

    public void ClickMakeFirstBtn()
    {
        _gameManager?.ClickMakeButton();
        _makeFirstBtn?.SetActive(false);
        StartCoroutine(StartHint());
    }

    /// <summary>The game's equip button was used: its highlight goes, and none comes later.</summary>
    public void ClickEquipBtn()
    {
        _clickEquipBtn = true;
        _sdFxCircle?.SetActive(false);
    }

    /// <summary>Ends the guide: the hand goes, the buttons unlock and "PFir" is saved. The weapon book calls it at its first level-2 entry.</summary>
    public void MakeWeaponFinish()
    {
        if (!_running) return;
        _running = false;
        _hand?.SetActive(false);
        _makeFirstBtn?.SetActive(false);
        foreach (var button in _btns) button.Interactable = true;
        StartCoroutine(EquipHint());
        SaveWriter.Save(this, _saveFileName + "PFir", true);
        Finished?.Invoke();
    }

    /// <summary>The hand starts once two items stand on the weapon board; until then it looks again.</summary>
    private IEnumerator StartHint()
    {
        while (_running)
        {
            yield return _hintWait;
            var items = WeaponItems();
            if (items.Count < 2) continue;
            _target = items[0];
            _source = items[1];
            if (_hand == null) yield break;
            _hand.Transform.Position = Flat(_source.Position);
            _handPaused = false;
            _hand.SetActive(true);
            yield break;
        }
    }

    private List<Transform> WeaponItems()
    {
        if (_gameManager == null) return [];
        return _gameManager.BoardPages.Folder(WeaponBoard).Transform.Children
            .Where(c => c.GameObject.ActiveSelf && !c.GameObject.CompareTag("ObjPool"))
            .ToList();
    }

    private void MoveHand()
    {
        if (_hand is not { ActiveSelf: true } || _source == null || _target == null || _handPaused) return;
        var target = Flat(_target.Position);
        var at = Flat(_hand.Transform.Position);
        var step = HandSpeed * World.Time.DeltaTime;
        var to = target - at;
        _hand.Transform.Position = to.Length() <= step ? target : at + Vector3.Normalize(to) * step;
        if (_hand.Transform.Position == target) StartCoroutine(PauseAndRestart());
    }

    private IEnumerator PauseAndRestart()
    {
        _handPaused = true;
        yield return _pauseWait;
        _handPaused = false;
        if (_hand != null && _source != null) _hand.Transform.Position = Flat(_source.Position);
    }

    private IEnumerator EquipHint()
    {
        yield return new WaitForSeconds(EquipHintDelay);
        if (!_clickEquipBtn) _sdFxCircle?.SetActive(true);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, v.Y, 0);
}
