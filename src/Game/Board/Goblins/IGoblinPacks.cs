
namespace IdleForge.Game.Board;

/// <summary>
/// The goblin packs the player owns, kept by the shop's side (the ad manager, which the shop's
/// grants and load write); the goblin reads them here rather than keeping copies of its own.
/// </summary>
public interface IGoblinPacks
{
    /// <summary>The set pack of a stage (0 forest, 1 beach, 2 desert, 3 volcano) is owned.</summary>
    bool OwnsGoblinSet(int stage);

    /// <summary>The master pack is owned and its strength not yet reached.</summary>
    bool MasterPackOwned { get; }
}
