using IdleForge.Engine.Core;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Ads;

/// <summary>Tells the player, with a caution, that an ad was refused because its place used up today's plays.</summary>
public sealed class AdLimitNotice : Component
{
    /// <summary>The caution text that says so.</summary>
    public const int Caution = 11;

    private PopUpManager? _popUps;

    protected override void Awake() => _popUps = GetComponent<PopUpManager>();

    protected override void OnEnable() => KavikSDKCover.DailyLimitReached += Tell;

    protected override void OnDisable() => KavikSDKCover.DailyLimitReached -= Tell;

    private void Tell(int position) => _popUps?.CautionPopUp(Caution);
}
