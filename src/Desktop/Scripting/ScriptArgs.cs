using System.Globalization;
using System.Numerics;
using IdleForge.Engine.Input;

namespace IdleForge.Desktop.Scripting;

/// <summary>The words after a step's name, read as the step needs them; bad words throw with the line named.</summary>
public sealed class ScriptArgs(IReadOnlyList<string> words, string where)
{
    public int Count => words.Count;

    public float Number(int index) =>
        float.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && float.IsFinite(n)
            ? n : throw Error($"'{words[index]}' is not a number");

    public float Seconds(int index)
    {
        var s = Number(index);
        return s >= 0 ? s : throw Error($"'{words[index]}' is not a length of time");
    }

    public float SecondsOr(int index, float fallback) => index < Count ? Seconds(index) : fallback;

    public ScriptPoint ScreenPoint(int index) => new(new Vector2(Number(index), Number(index + 1)), InWorld: false);
    public ScriptPoint WorldPoint(int index) => new(new Vector2(Number(index), Number(index + 1)), InWorld: true);

    public Key Key(int index) =>
        Enum.TryParse<Key>(words[index], ignoreCase: true, out var key) && Enum.IsDefined(key)
            ? key : throw Error($"'{words[index]}' is not a key (keys: {string.Join(", ", Enum.GetNames<Key>()).ToLowerInvariant()})");

    /// <summary>The words from <paramref name="index"/> on, joined by single spaces (a file name may hold spaces).</summary>
    public string Rest(int index) => string.Join(' ', words.Skip(index));

    public Cli.UsageException Error(string message) => new($"{where}: {message}.");
}
