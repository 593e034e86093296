using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Ads;

/// <summary>The ad objects of the play scene: the SDK manager (a root, kept across loads), the facade, the daily-limit notice and the interstitial roll.</summary>
public sealed class AdsSection : IPlaySceneSection
{
    public void Build(PlayScene play)
    {
        play.Scene.Create("SDKManager").AddComponent<SDKManager>();
        play.Create("KavikSDKCover").AddComponent<KavikSDKCover>();
        // A refusal for the daily limit is told as a caution, where the scene has pop-ups.
        play.Locator._popUpManager?.GameObject.AddComponent<AdLimitNotice>();
        var interstitial = play.Create("ClickBtnCount");
        interstitial.AddComponent<ADMob>();
        var roll = interstitial.AddComponent<ClickBtnCount>();
        // The online section, built later, hands the roll its online manager.
        roll._generator = play.Locator._generator;
    }
}
