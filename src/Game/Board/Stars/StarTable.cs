using System.Globalization;

namespace IdleForge.Game.Board;

/// <summary>
/// The star table ("StarTable"): for each level span s (0 to 24) the cumulative thresholds, out
/// of 1,000,000, of drawing the record level, one below it, and so on down to the lowest level.
/// It is checked when read, so a damaged file stops the game with a clear message instead of
/// leaving draws without a level. Immutable once read; the shipped file is read once.
/// </summary>
public sealed class StarTable
{
    public const int MaxSpan = 24;
    public const int RollTop = 1_000_000;
    public const string FileName = "StarTable.csv";
    public static readonly string DefaultPath = Path.Combine(AppContext.BaseDirectory, "Data", "stars", FileName);

    private static StarTable? _shipped;

    /// <summary>Thresholds by column: entry s holds rows 0..s of column "Rank" + s.</summary>
    private readonly int[][] _columns;

    private StarTable(int[][] columns) => _columns = columns;

    /// <summary>The table shipped with the game, read and checked on first use.</summary>
    public static StarTable Shipped => _shipped ??= Load(DefaultPath);

    public static StarTable Load(string path)
    {
        if (!File.Exists(path)) throw new InvalidDataException($"The star table '{path}' is missing.");
        return Parse(File.ReadAllText(path));
    }

    /// <summary>
    /// Reads the CSV text: a header naming "Rank0".."Rank24", then rows of whole numbers, each
    /// column reaching 1,000,000 exactly at its last row, so every level of its span can be drawn.
    /// A lax read also takes columns that stop short of that, whose high rolls draw the lowest level.
    /// </summary>
    public static StarTable Parse(string text, bool lax = false)
    {
        var lines = text.Split('\n').Select(l => l.Trim('\r', ' ')).Where(l => l.Length > 0).ToArray();
        if (lines.Length == 0) throw new InvalidDataException("The star table is empty.");
        var header = lines[0].Split(',').Select(h => h.Trim()).ToArray();
        var names = Enumerable.Range(0, MaxSpan + 1).Select(s => "Rank" + s.ToString(CultureInfo.InvariantCulture)).ToArray();
        if (names.FirstOrDefault(n => !header.Contains(n)) is { } missing)
            throw new InvalidDataException($"The star table has no column {missing}.");
        var columns = new int[MaxSpan + 1][];
        for (var span = 0; span <= MaxSpan; span++)
            columns[span] = ReadColumn(lines, names[span], Array.IndexOf(header, names[span]), span, lax);
        return new StarTable(columns);
    }

    private static int[] ReadColumn(string[] lines, string name, int index, int span, bool lax)
    {
        var rows = new int[span + 1];
        for (var row = 0; row <= span; row++)
        {
            var cells = row + 1 < lines.Length ? lines[row + 1].Split(',') : [];
            var cell = index < cells.Length ? cells[index].Trim() : "";
            if (!int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                throw new InvalidDataException($"The star table's {name} row {row} is '{cell}', not a whole number.");
            if (row > 0 && value < rows[row - 1])
                throw new InvalidDataException($"The star table's {name} falls at row {row}.");
            rows[row] = value;
        }
        if (lax) return rows;
        if (rows[span] < RollTop)
            throw new InvalidDataException($"The star table's {name} reaches only {rows[span]} by row {span}, not {RollTop}.");
        // A column that reaches the top a row early never draws its span's lowest level.
        if (span > 0 && rows[span] == rows[span - 1])
            throw new InvalidDataException($"The star table's {name} gives its lowest level (row {span}) no weight: it reaches {RollTop} by row {span - 1}.");
        return rows;
    }

    /// <summary>
    /// The lowest drawable level and the span of a board. The lowest is 1, or the record minus 24
    /// on a board past level 24, or the produced level when that is higher; it never passes the
    /// record, so a produced level above the record gives a span of 0, never a negative one.
    /// </summary>
    public static (int Lowest, int Span) SpanOf(int record, int produced)
    {
        record = Math.Max(1, record);
        var lowest = record <= MaxSpan ? 1 : record - MaxSpan;
        if (produced > lowest) lowest = produced;
        lowest = Math.Min(lowest, record);
        return (lowest, Math.Clamp(record - lowest, 0, MaxSpan));
    }

    /// <summary>
    /// The level a roll draws on a board: the record minus the first row of the span's column
    /// whose threshold is at least the roll. A roll past every row takes the lowest level.
    /// </summary>
    public int Draw(int record, int produced, int roll)
    {
        var (lowest, span) = SpanOf(record, produced);
        var column = _columns[span];
        for (var k = 0; k <= span; k++)
            if (column[k] >= roll) return Math.Max(1, record) - k;
        return lowest;
    }

    /// <summary>How many rows below the record a level lies: the k of the draw.</summary>
    public static int RowOf(int record, int level) => Math.Max(1, record) - level;
}
