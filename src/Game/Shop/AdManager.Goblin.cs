using IdleForge.Game.Board;

namespace IdleForge.Game.Shop;

// The goblin visitor's side of the ad manager: its tap opens what the goblin has to offer.
public sealed partial class AdManager
{
    /// <summary>What a tapped goblin opens: a set offer or the goblin shop; set by the scene.</summary>
    public GoblinVisit? _goblinVisit;

    partial void OpenGoblinOffer() => _goblinVisit?.GoblineClick();
}
