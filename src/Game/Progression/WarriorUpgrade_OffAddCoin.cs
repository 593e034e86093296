namespace IdleForge.Game.Progression;

/// <summary>The offline coin bonus ("WUp13"): buying it changes nothing at once; the offline revenue reads its level.</summary>
public class WarriorUpgrade_OffAddCoin : WarriorUpgrade_AddCoin
{
    protected override void Upgrade(bool load) { }
}
