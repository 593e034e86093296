using IdleForge.Game.Options;
using System.Collections;
using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Time;
using IdleForge.Engine.Tweens;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;

namespace IdleForge.Game.Offline;

/// <summary>
/// The slot machine on the offline pop-up. The first pull is free: the reels speed up one after
/// another, then brake one after another and snap onto a symbol; the symbols' numbers add up to
/// the multiplier of the amount. Taking the multiplied amount costs an ad (a refused ad still
/// pays the plain amount); another pull also costs an ad and multiplies the amount again.
/// Speeds are in local units per frame at <see cref="ReferenceFps"/>, and every move is scaled by
/// the frame time, so the reels turn alike at any frame rate.
/// </summary>
public sealed class SlotMachineView : Component
{
    /// <summary>One reel: the strip that travels down by its height, its lower image (in the window at height 0) and its upper image (in the window at one symbol's height).</summary>
    public sealed class ItemInfo
    {
        public Transform itemPosition = null!;
        public Image item_1 = null!;
        public Image item_2 = null!;
    }

    public const int AdPosition = 1;
    /// <summary>Height of one symbol on the strip; past half of it a stopped reel shows the upper symbol.</summary>
    public const float SymbolHeight = 112f;
    public const float TopSpeed = 25f;
    public const float BaseAccSpeed = 20f;
    public const float ReferenceFps = 60f;
    public const float StartGap = 0.2f;
    public const float StopGap = 0.5f;
    public const float SnapTime = 0.5f;
    private const float LeverTravel = 70f;
    private const float LeverTime = 0.15f;

    private enum Reel { Still, Accelerating, Braking }

    // Scene settings.
    public BigNumber? _bigNumber;
    public Animator? _animator;
    public GameManager _gameManager = null!;
    /// <summary>The reel symbols, named by their values and ordered so that entry n − 4 follows the symbol named n.</summary>
    public Sprite[] _spriteItems = [];
    public ItemInfo[] itemInfo = [];
    public Text? GoldText;
    /// <summary>Shows the reels' sum once they stop.</summary>
    public Text? _multiplierText;
    public GameObject? GetButtom;
    /// <summary>The ad mark on the lever: the next pull costs an ad.</summary>
    public GameObject? _leverAdMark;
    /// <summary>The lever's knob, which dips when the lever is pulled.</summary>
    public Transform? _leverKnob;
    public OfflineOffer? _offer;

    private float[] _height = [];
    private float[] _speed = [];
    private Reel[] _reel = [];
    private string[] _rewardName = [];
    private bool _stopSequence;

    /// <summary>The amount the ad collect pays; multiplied after each pull.</summary>
    public double GoldNum { get; private set; }
    /// <summary>The plain amount, paid when the ad for the collect is refused.</summary>
    public double CommonNum { get; private set; }
    /// <summary>Per reel: the name of the symbol it stopped on.</summary>
    public IReadOnlyList<string> RewardName => _rewardName;
    /// <summary>Per reel: the speed, in local units per frame at the reference rate.</summary>
    public IReadOnlyList<float> Speed => _speed;
    public float AccSpeed { get; private set; } = BaseAccSpeed;
    /// <summary>No reel moves.</summary>
    public bool Stopped { get; private set; } = true;
    /// <summary>A pull is allowed without an ad.</summary>
    public bool CanMove { get; private set; } = true;
    /// <summary>The reels have run and stopped since the view opened.</summary>
    public bool HaveMove { get; private set; }
    /// <summary>The next symbol to feed into a reel.</summary>
    public int NowNum { get; private set; }

    protected override void OnEnable() => _gameManager?.SetUIOpen(true);

    protected override void OnDisable() => _gameManager?.SetUIOpen(false);

    /// <summary>A new offer: the plain amount, the reels still, one free pull, the collect hidden.</summary>
    public void OpenView(double gold)
    {
        Reset();
        Stopped = true;
        CanMove = true;
        HaveMove = false;
        GoldNum = CommonNum = gold;
        GetButtom?.SetActive(false);
        AccSpeed = World.Random.Range(BaseAccSpeed * 0.5f, BaseAccSpeed);
        _multiplierText?.Localize("Pull the lever!");
        if (GoldText != null) GoldText.Value = "";
        ShowLever();
    }

    /// <summary>The lever: ignored while reels move or once the offer is paid; the free pull spins, a later one asks for an ad first.</summary>
    public void Machine()
    {
        if (!Stopped || _offer is { Claimed: true }) return;
        if (!CanMove)
        {
            ShowAd(AdsReward_1);
            return;
        }
        HaveMove = false;
        Stopped = false;
        CanMove = false;
        GetButtom?.SetActive(false);
        DipLever();
        StartCoroutine(SpinUp());
    }

    /// <summary>The ad for another pull: a watched one allows it.</summary>
    public void AdsReward_1(bool AdTrue)
    {
        if (!AdTrue) return;
        CanMove = true;
        ShowLever();
    }

    /// <summary>The collect of the multiplied amount: after a run, and while the offer is unpaid, it asks for an ad.</summary>
    public void GetReward()
    {
        if (!HaveMove || _offer is { Claimed: true }) return;
        ShowAd(AdsReward_2);
    }

    /// <summary>The collect's ad: watched pays the multiplied amount, refused the plain one; once per offer. The pop-up then closes.</summary>
    public void AdsReward_2(bool Adtrue)
    {
        if (_offer != null && !_offer.TryClaim()) return;
        var wallet = _gameManager.Wallet;
        if (Adtrue)
        {
            KavikSDKCover.Instance?.commonLog("Offline_revenue2", "");
            wallet.AddCoins(GoldNum);
            wallet.FlyCoins(5);
        }
        else
        {
            wallet.AddCoins(CommonNum);
            wallet.FlyCoins(3);
        }
        _animator?.SetTrigger("Close");
    }

    /// <summary>The reels have stopped: the amount multiplied by their sum, and the collect shown.</summary>
    public void MyReward()
    {
        GetButtom?.SetActive(true);
        var multiplier = SlotSymbols.Multiplier(_rewardName, SlotSymbols.Fallback(_spriteItems));
        GoldNum = BattleMath.Finite(GoldNum * multiplier);
        _multiplierText?.SetData("x " + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (GoldText != null) GoldText.Value = Format(GoldNum);
    }

    protected override void Update()
    {
        if (Stopped) return;
        var dt = World.Time.DeltaTime;
        for (var i = 0; i < _speed.Length; i++)
        {
            switch (_reel[i])
            {
                case Reel.Accelerating when _speed[i] < TopSpeed:
                    _speed[i] += AccSpeed * dt;
                    break;
                case Reel.Accelerating:
                    if (!_stopSequence && _speed.All(s => s >= TopSpeed))
                    {
                        _stopSequence = true;
                        StartCoroutine(StopReels());
                    }
                    break;
                case Reel.Braking:
                    _speed[i] -= AccSpeed * dt;
                    if (_speed[i] <= 0) Land(i);
                    break;
            }
            if (_speed[i] > 0) Travel(i, _speed[i] * ReferenceFps * dt);
        }
    }

    private IEnumerator SpinUp()
    {
        var gap = new WaitForSeconds(StartGap);
        for (var i = 0; i < _reel.Length; i++)
        {
            if (i > 0) yield return gap;
            _reel[i] = Reel.Accelerating;
        }
    }

    private IEnumerator StopReels()
    {
        var gap = new WaitForSeconds(StopGap);
        for (var i = 0; i < _reel.Length; i++)
        {
            if (i > 0) yield return gap;
            _reel[i] = Reel.Braking;
        }
    }

    /// <summary>Moves a strip down; each full symbol passed feeds the next symbol in at the top.</summary>
    private void Travel(int i, float distance)
    {
        _height[i] += distance;
        var reel = itemInfo[i];
        while (_height[i] >= SymbolHeight)
        {
            _height[i] -= SymbolHeight;
            reel.item_1.Sprite = reel.item_2.Sprite;
            if (_spriteItems.Length == 0) continue;
            NowNum = SlotSymbols.NextIndex(SlotSymbols.NameOf(reel.item_2.Sprite), NowNum, _spriteItems.Length);
            reel.item_2.Sprite = _spriteItems[NowNum];
        }
        Place(i);
    }

    /// <summary>A reel stops: it snaps onto the nearer symbol, which is its result; the last one to stop ends the run.</summary>
    private void Land(int i)
    {
        _speed[i] = 0;
        _reel[i] = Reel.Still;
        var reel = itemInfo[i];
        var upper = _height[i] > SymbolHeight / 2;
        _height[i] = upper ? SymbolHeight : 0;
        _rewardName[i] = SlotSymbols.NameOf((upper ? reel.item_2 : reel.item_1).Sprite);
        Tween.LocalMove(reel.itemPosition, new Vector3(0, -_height[i], 0), SnapTime);
        if (_reel.Any(r => r != Reel.Still)) return;
        _stopSequence = false;
        MyReward();
        HaveMove = true;
        Stopped = true;
        ShowLever();
    }

    private void Place(int i) => itemInfo[i].itemPosition.LocalPosition = new Vector3(0, -_height[i], 0);

    /// <summary>Every reel still where it stands, with one entry a reel.</summary>
    private void Reset()
    {
        StopAllCoroutines();
        _stopSequence = false;
        var count = itemInfo.Length;
        if (_speed.Length != count)
        {
            _height = new float[count];
            _speed = new float[count];
            _reel = new Reel[count];
            _rewardName = new string[count];
            for (var i = 0; i < count; i++) _rewardName[i] = SlotSymbols.NameOf(itemInfo[i].item_1.Sprite);
        }
        for (var i = 0; i < count; i++)
        {
            _speed[i] = 0;
            _reel[i] = Reel.Still;
            Tween.Kill(itemInfo[i].itemPosition);
            Place(i);
        }
    }

    private void ShowLever() => _leverAdMark?.SetActive(!CanMove);

    private void DipLever()
    {
        if (_leverKnob == null) return;
        var rest = _leverKnob.LocalPosition;
        Tween.LocalMove(_leverKnob, rest - new Vector3(0, LeverTravel, 0), LeverTime,
            onComplete: () => Tween.LocalMove(_leverKnob, rest, LeverTime));
    }

    private static void ShowAd(Action<bool> completion)
    {
        if (KavikSDKCover.Instance is { } ads) ads.newShowAd(AdPosition, completion);
        else completion(false);
    }

    private string Format(double amount) => _bigNumber?.ChangeBigNumber(amount) ?? BigNumber.Format(amount);
}
