using System.Numerics;
using System.Runtime.CompilerServices;
using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Board;

/// <summary>
/// The make charges: how many makes are left and their maximum, the bar that refills them one
/// at a time (a full bar may give a bonus second charge), the make time that paces the bar, and
/// the charges earned while away. The refill runs from the load to the end of the scene.
/// </summary>
public sealed class MakeCharges : Component
{
    /// <summary>The make time never falls to this or below, however large the speed-ups.</summary>
    public const float MinMakeTime = 0.05f;
    private const string SaveTag = "Save.txt?tag=";
    /// <summary>Where the bonus-charge effect shows.</summary>
    private static readonly Vector2 BonusMakeTr = new(0, -6);

    /// <summary>The make-charge bar; its fill is the progress to the next charge.</summary>
    public Image? _timerImage;
    public Text? _makeNumText;
    public Text? _curMakeNumText;
    public GameObject? _bonusMakePrefab;

    private int _curMakeNum;
    private int _makeNum;
    /// <summary>Percent chance that a full charge bar gives two charges.</summary>
    private int _makeBonus;
    private float _defaultMakeTime;
    /// <summary>Percent cut of the make time from an artifact.</summary>
    private float _artifactSpeed;
    /// <summary>Percent make speed-up of the timed speed buff; 0 when off.</summary>
    private int _rewardSpeed;
    /// <summary>Seconds per charge without the speed buff and the dungeon halving; offline charges use it.</summary>
    private float _defaultTime;
    private float _makeTime;
    private float _makeFill;
    private bool _refilling;
    private GameManager _gameManager = null!;

    public int Charges => _curMakeNum;
    public int MaxCharges => _makeNum;
    /// <summary>Seconds per charge now.</summary>
    public float MakeTime => _makeTime;
    /// <summary>Seconds per charge at the normal speed, which the time away is counted at.</summary>
    public float DefaultTime => _defaultTime;
    /// <summary>Progress to the next charge, 0 to 1, mirrored into the charge bar.</summary>
    public float MakeFill => _makeFill;
    /// <summary>Percent chance that a full charge bar gives two charges.</summary>
    public int BonusChance => _makeBonus;
    /// <summary>The artifact's percent cut of the make time.</summary>
    public float ArtifactSpeed => _artifactSpeed;

    /// <summary>Raised after each recomputation of the make speed; the shown make times follow it.</summary>
    public event Action? MakeSpeedChanged;

    protected override void Awake() => _gameManager = GetComponent<GameManager>()!;

    public void SetCharges(int count)
    {
        _curMakeNum = count;
        RefreshMakeNumText();
    }

    /// <summary>The maximum that the refill stops at (the max-charges upgrade raises it).</summary>
    public void SetMaxCharges(int count)
    {
        _makeNum = count;
        RefreshMakeNumText();
    }

    public void SpendCharge()
    {
        _curMakeNum--;
        RefreshMakeNumText();
    }

    /// <summary>All charges at once, and the bar starts again.</summary>
    public void FillCharges()
    {
        _curMakeNum = _makeNum;
        RefreshMakeNumText();
        SetFill(0);
    }

    /// <summary>Base seconds per charge (the make-time upgrade lowers it); <see cref="MakeSpeedCalculate"/> applies it.</summary>
    public void SetBaseMakeTime(float seconds) => _defaultMakeTime = seconds;

    /// <summary>The artifact's percent cut of the make time; <see cref="MakeSpeedCalculate"/> applies it.</summary>
    public void SetArtifactSpeed(float percent) => _artifactSpeed = percent;

    /// <summary>The timed speed buff's percent, 0 when it ends; <see cref="MakeSpeedCalculate"/> applies it.</summary>
    public void SetSpeedBuff(int percent) => _rewardSpeed = percent;

    public void SetBonusChance(int percent) => _makeBonus = percent;

    /// <summary>
    /// Seconds per charge from the base time, the artifact and pack speed-ups and the speed buff,
    /// halved in the dungeon; always positive, however large the speed-ups.
    /// </summary>
    public void MakeSpeedCalculate()
    {
        var player = ParentComponent.Of(this)._playerState;
        var packs = player == null ? 0 : player._starterSpeed + player._masterSpeed;
        _defaultTime = AtLeastMinimum(_defaultMakeTime * (1 - (_artifactSpeed + packs) * 0.01f));
        var makeTime = _defaultTime / (_rewardSpeed * 0.01f + 1);
        if (ParentComponent.Of(this)._generator is { _special: true }) makeTime /= 2;
        _makeTime = AtLeastMinimum(makeTime);
        MakeSpeedChanged?.Invoke();
    }

    private static float AtLeastMinimum(float seconds) => seconds > MinMakeTime ? seconds : MinMakeTime;

    /// <summary>The charges' share of the load: the saved charges and their label.</summary>
    public void LoadCharges(SaveData saveData)
    {
        if (saveData.Has("CurMN")) _curMakeNum = saveData.GetInt("CurMN");
        if (_curMakeNum < 0)
        {
            Debug.LogWarning($"Saved make charges {_curMakeNum} are below 0; using 0.");
            _curMakeNum = 0;
        }
        RefreshMakeNumText();
    }

    /// <summary>The charges' share of the periodic save.</summary>
    public void SaveCharges() => SaveWriter.Save(this, SaveTag + "CurMN", _curMakeNum);

    public void StartRefill() => _refilling = true;

    /// <summary>Offline charges: the time away at the normal make speed (no buff, no dungeon halving).</summary>
    public void AddOfflineCharges(float seconds)
    {
        _curMakeNum += (int)(seconds / _defaultTime);
        if (_curMakeNum > _makeNum) FillCharges();
        if (_curMakeNum < 0) _curMakeNum = 0;
        RefreshMakeNumText();
    }

    // A per-frame path: compiled optimised at its first call (see the engine's World.Step).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        if (_refilling) RefillCharges(World.Time.DeltaTime);
    }

    /// <summary>The per-frame refill; it runs only below the maximum, so charges never grow past it.</summary>
    private void RefillCharges(float deltaTime)
    {
        if (_curMakeNum >= _makeNum) return;
        SetFill(_makeFill + deltaTime / _makeTime);
        if (_makeFill < 1f) return;
        if (_curMakeNum < _makeNum - 1 && World.Random.Range(0, 100) < _makeBonus)
        {
            _curMakeNum += 2;
            var pages = _gameManager.BoardPages;
            if (_bonusMakePrefab != null) _gameManager.StartObjPool(_bonusMakePrefab, BonusMakeTr, pages.Folder(pages.ShownBoard), null);
            _gameManager.Maker._mainTapBtn?.SetTrigger("Btn");
            GameSounds.Play(this, GameSounds.Hammer);
        }
        else
        {
            _curMakeNum += 1;
        }
        RefreshMakeNumText();
        SetFill(0);
    }

    private void SetFill(float fill)
    {
        _makeFill = Math.Clamp(float.IsNaN(fill) ? 0f : fill, 0f, 1f);
        if (_timerImage != null) _timerImage.FillAmount = _makeFill;
    }

    private void RefreshMakeNumText()
    {
        if (_curMakeNumText != null) _curMakeNumText.Value = _curMakeNum.ToString();
        if (_makeNumText != null) _makeNumText.Value = _makeNum.ToString();
    }
}
