using System.Globalization;
using System.Text.Json.Nodes;

namespace IdleForge.Online.Tests;

/// <summary>
/// A reply record as one line, keys in order: texts in quotes, integers bare, doubles with "d",
/// lists in brackets; so a table row can state a whole record.
/// </summary>
internal static class Records
{
    public static string Describe(Dictionary<string, object> record) =>
        string.Join("; ", record.Select(entry => $"{entry.Key}={Value(entry.Value)}"));

    private static string Value(object value) => value switch
    {
        string text => $"'{text}'",
        int number => number.ToString(CultureInfo.InvariantCulture),
        double number => number.ToString("R", CultureInfo.InvariantCulture) + "d",
        List<Dictionary<string, object>> list => "[" + string.Join(", ", list.Select(r => "{" + Describe(r) + "}")) + "]",
        JsonNode node => node.ToJsonString(),
        _ => value.ToString() ?? "",
    };
}
