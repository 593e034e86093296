using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Ads;

/// <summary>The ad objects of the play scene: the SDK manager (a root, kept across loads), the facade and the interstitial roll.</summary>
public sealed class AdsSection : IPlaySceneSection
{
    /// <summary>
    /// The online manager's interstitial rate at its creation, in percent. Until the online
    /// manager is in the scene (it later takes the game-info weight "admob"), the roll reads this.
    /// </summary>
    public const int OnlineAdmobRate = 100;

    public void Build(PlayScene play)
    {
        play.Scene.Create("SDKManager").AddComponent<SDKManager>();
        play.Create("KavikSDKCover").AddComponent<KavikSDKCover>();
        var interstitial = play.Create("ClickBtnCount");
        interstitial.AddComponent<ADMob>();
        var roll = interstitial.AddComponent<ClickBtnCount>();
        roll._generator = play.Locator._generator;
        roll.AdmobRate = () => OnlineAdmobRate;
    }
}
