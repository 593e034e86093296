namespace IdleForge.Game.Battle;

/// <summary>The tags that set bosses apart from plain monsters.</summary>
public static class MonsterTags
{
    public const string Boss = "Boss";
    public const string WorldBoss = "WorldBoss";
}
