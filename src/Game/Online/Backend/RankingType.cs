namespace IdleForge.Game.Online.PlayORVEL;

/// <summary>Kinds of ranking request; the season kinds travel in the field "request".</summary>
public static class RankingType
{
    public const string TOTAL = "total";
    public const string SEASON = "season";
    public const string SEASON_COUNTRY = "season_country";
}
