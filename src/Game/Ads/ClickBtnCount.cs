using IdleForge.Engine.Core;
using IdleForge.Game.Battle;
using IdleForge.Game.Online;

namespace IdleForge.Game.Ads;

/// <summary>Rolls the interstitial chance of the inert adapter; a scene button may call the roll.</summary>
public sealed class ClickBtnCount : Component
{
    private const int RateCap = 50;

    /// <summary>Scene setting: the spawner, whose record stage of the first chapter feeds the second chance.</summary>
    public Generator? _generator;
    /// <summary>Scene setting: the online manager, whose interstitial rate in percent (from the game-info record) is the first chance.</summary>
    public OrVelManager? _orVelManager;

    public ADMob? _adMob;
    /// <summary>Set once the shop has marked the player as paying.</summary>
    public bool _pay;
    /// <summary>Second interstitial chance in percent.</summary>
    public int _adPopUpRate;

    protected override void Start()
    {
        _adMob = GetComponent<ADMob>();
        if (FirstChapterMaxStage >= RateCap) _adPopUpRate = RateCap;
    }

    public void ConutAdNum()
    {
        if (_adPopUpRate < RateCap) _adPopUpRate = FirstChapterMaxStage;
        if (World.Random.Range(0, 100) >= (_orVelManager?._admobRate ?? 0) || _pay) return;
        if (World.Random.Range(0, 100) < _adPopUpRate) _adMob?.ShowInterstitialAd();
    }

    private int FirstChapterMaxStage => _generator?.BestStage(1) ?? 0;
}
