using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads;

/// <summary>Rolls the interstitial chance of the inert adapter; a scene button may call the roll.</summary>
public sealed class ClickBtnCount : Component
{
    private const int RateCap = 50;

    /// <summary>Scene setting: the online manager's interstitial rate in percent.</summary>
    public Func<int>? AdmobRate;
    /// <summary>Scene setting: the spawner's record stage of the first chapter.</summary>
    public Func<int>? FirstChapterMaxStage;

    public ADMob? _adMob;
    /// <summary>Set once the shop has marked the player as paying.</summary>
    public bool _pay;
    /// <summary>Second interstitial chance in percent.</summary>
    public int _adPopUpRate;

    protected override void Start()
    {
        _adMob = GetComponent<ADMob>();
        if (ChapterMaxStage >= RateCap) _adPopUpRate = RateCap;
    }

    public void ConutAdNum()
    {
        if (_adPopUpRate < RateCap) _adPopUpRate = ChapterMaxStage;
        if (World.Random.Range(0, 100) >= (AdmobRate?.Invoke() ?? 0) || _pay) return;
        if (World.Random.Range(0, 100) < _adPopUpRate) _adMob?.ShowInterstitialAd();
    }

    private int ChapterMaxStage => FirstChapterMaxStage?.Invoke() ?? 0;
}
