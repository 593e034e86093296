namespace IdleForge.Game.Online;

/// <summary>The game-info language and the country of the leaderboard records, by language index 0 to 14.</summary>
public static class OnlineLanguage
{
    private static readonly (string Language, string Nation)[] Table =
    [
        ("en_US", "US"), ("ko_KR", "KR"), ("fr_FR", "FR"), ("de_DE", "DE"), ("id_ID", "ID"),
        ("it_IT", "IT"), ("ja_JP", "JP"), ("pt_BR", "BR"), ("ru_RU", "RU"), ("es_ES", "ES"),
        ("tr_TR", "TR"), ("zh_CN", "CN"), ("zh_TW", "TW"), ("th_TH", "TH"), ("vi_VN", "VN"),
    ];

    /// <summary>An index outside the table gives English and the United States.</summary>
    public static (string Language, string Nation) Of(int langNum) => langNum >= 0 && langNum < Table.Length ? Table[langNum] : Table[0];
}
