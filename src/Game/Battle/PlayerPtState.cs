using IdleForge.Engine.Core;
using IdleForge.Game.Board;

namespace IdleForge.Game.Battle;

/// <summary>
/// The pet slot: the power add-on and the multiplier that every fighting pet applies to its
/// own power, published to the pets whenever they change.
/// </summary>
[ResetOnNewWorld]
public sealed class PlayerPtState : PlayerWpState
{
    public delegate void PetEventHandler(double artifactPower, double bonus);

    /// <summary>The pet slot was recomputed; each fighting pet listens while it is enabled.</summary>
    public static event PetEventHandler? PetPowerEvent;

    /// <summary>The last add-on and multiplier raised; a pet reads them when it is enabled.</summary>
    public double _defaultPower;
    public double _bonus;
    private EquipPet? _equipPet;

    protected override double PocketSumRate => _artifactBonus[1];

    protected override void Awake()
    {
        base.Awake();
        _equipPet = GetComponent<EquipPet>();
    }

    /// <summary>
    /// Recomputes the add-on and multiplier and raises them, except with no extra warrior and a
    /// record of 1. The label shows what the best fighting pet deals with them per hit.
    /// </summary>
    public override void TotalValue()
    {
        var addOn = PocketSumRate > 0 ? BattleMath.Finite(PocketSum() * 0.001 * PocketSumRate) : 0;
        var multiplier = BattleMath.Finite(BonusProduct() * BattleMath.Percent(_upGradeBonus));
        var best = _equipPet?.BestFieldPet;
        // From the pet's settings: one waiting hidden for its card has not computed its own power yet.
        Show(best == null ? 0 : Pet.Damage(Pet.OwnPower(best._tearLevel, best._delayTime), addOn, multiplier, _playerState.Roster._warriorBuyCount));
        if (_playerState.Roster._warriorBuyCount == 0 && _equipWeapon._maxMakeTearLevel == 1) return;
        PetPowerEvent?.Invoke(addOn, multiplier);
        _defaultPower = addOn;
        _bonus = multiplier;
    }
}
