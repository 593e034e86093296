namespace IdleForge.Game.Progression;

/// <summary>The cooldown of make full ("WUp5"), magic thunder ("WUp6") or the anvil ("WUp7"); each sends its own event.</summary>
public class WarriorUpgrade_MagicMode : WarriorUpgrade_CrazyMode
{
}
