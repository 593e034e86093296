using IdleForge.Server.Storage;

namespace IdleForge.Online.Tests.Server;

/// <summary>Everything the stand-in has stored, table by table, as text: equal texts mean nothing changed.</summary>
internal static class StoredState
{
    public static string Of(string dataDir) => On(dataDir, database => database.Run(session =>
    {
        var tables = session.Query("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name", row => row.GetString(0));
        return string.Join("\n", tables.Select(table => table + ": " + string.Join(" | ", session.Query($"SELECT * FROM \"{table}\" ORDER BY rowid",
            row => string.Join(",", Enumerable.Range(0, row.FieldCount).Select(i => row.IsDBNull(i) ? "null" : row.GetValue(i).ToString()))))));
    }));

    /// <summary>One column of one stored row, or null when there is no such row.</summary>
    public static string? Value(string dataDir, string sql, params (string, object?)[] parameters) =>
        On(dataDir, database => database.Run(session =>
            session.Query(sql, row => row.IsDBNull(0) ? null : row.GetValue(0).ToString(), parameters).FirstOrDefault()));

    private static T On<T>(string dataDir, Func<Database, T> use)
    {
        var database = Database.Open(dataDir);
        try
        {
            return use(database);
        }
        finally
        {
            database.Release();
        }
    }
}
