using System.Runtime.CompilerServices;
using IdleForge.Engine.Core;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Progression;

/// <summary>
/// The badges of the upgrade buttons and of the two tab buttons: a tab's badge lights while some
/// button of it can be paid for; a gem badge shows while the gems are above 1,000. The badges follow the wallet and the levels, checked once a frame
/// and only when one of them changed, rather than at every formatted amount.
/// </summary>
public sealed class UpgradeMarks : Component
{
    /// <summary>Every upgrade whose badge counts for the tab badges.</summary>
    public List<WarriorUpgrade> _warriorUpgrade = new();
    /// <summary>The making tab's badge ("Up" keys) and the warrior tab's ("WUp" keys).</summary>
    public GameObject? _fatherMark_1;
    public GameObject? _fatherMark_2;
    /// <summary>Shown while the gems are above <see cref="SpecialMarkGems"/>: enough for a warrior.</summary>
    public GameObject? _specailMark;

    public const double SpecialMarkGems = 1000;

    private GameManager _gameManager = null!;
    private bool _changed = true;
    private double _coin = double.NaN;
    private double _diamond = double.NaN;

    public bool _mark_1 { get; private set; }
    public bool _mark_2 { get; private set; }

    protected override void Awake() => _gameManager = ParentComponent.Of(this)._gameManager!;

    /// <summary>A level changed; the badges are checked at the end of the frame.</summary>
    public void Changed() => _changed = true;

    // A per-frame path: compiled optimised at its first call (see the engine's World.Step).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void LateUpdate()
    {
        var wallet = _gameManager.Wallet;
        if (!_changed && wallet.Coin.Equals(_coin) && wallet.Diamond.Equals(_diamond)) return;
        _changed = false;
        _coin = wallet.Coin;
        _diamond = wallet.Diamond;
        CheckMarks();
    }

    /// <summary>Refreshes every button's badge, then the two tab badges from them.</summary>
    public void CheckMarks()
    {
        _mark_1 = _mark_2 = false;
        foreach (var upgrade in _warriorUpgrade)
        {
            upgrade.CheckUpMark();
            if (!upgrade._isMark || upgrade._isMax) continue;
            if (upgrade._saveName == "Up") _mark_1 = true;
            else if (upgrade._saveName == "WUp") _mark_2 = true;
        }
        if (_warriorUpgrade.Count == 0) return;
        _specailMark?.SetActive(_gameManager.Wallet.Diamond > SpecialMarkGems);
        _fatherMark_1?.SetActive(_mark_1);
        _fatherMark_2?.SetActive(_mark_2);
    }
}
