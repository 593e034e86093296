namespace IdleForge.Game.Battle;

/// <summary>The battle's one-shot sounds, by name.</summary>
public static class BattleSounds
{
    public const string BeHit = "hit";
    public const string CriHit = "crihit";
    public const string Lightning = "lightning";
    public const string DieBoom = "dieboom";

    /// <summary>The war cry of each warrior, by warrior id.</summary>
    public static string Shouting(int warriorId) => "shout" + warriorId;
}
