/*
 * Splits the arguments once, in the constructor, into plain words in their order and named
 * options, which the typed getters then read; missing or malformed input throws ArgumentException.
 */
namespace IdleForge.Server;

/// <summary>Words and "--name value" options of a command line.</summary>
internal sealed class CommandLine
{
    private readonly Dictionary<string, string> _options = new(StringComparer.Ordinal);

    public CommandLine(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                if (i + 1 >= args.Length) throw new ArgumentException($"{args[i]} needs a value.");
                // The increment steps over the value so that it is not read again as a word: "run
                // --port 80" gives the word run and port = 80. The value is taken as it stands,
                // even if it starts with "--", and a repeated option keeps its last value.
                _options[args[i][2..]] = args[++i];
            }
            else
            {
                Words.Add(args[i]);
            }
        }
    }

    public List<string> Words { get; } = new();

    public string Text(string name) => Optional(name) ?? throw new ArgumentException($"--{name} is required.");

    public string? Optional(string name) => _options.GetValueOrDefault(name);

    public int Integer(string name) => ToInteger(name, Text(name));

    /// <summary>
    /// Null only if the option is absent; a value that is not a whole number still throws.
    /// </summary>
    public int? OptionalInteger(string name) => Optional(name) is { } text ? ToInteger(name, text) : null;

    private static int ToInteger(string name, string text) =>
        int.TryParse(text, out var value) ? value : throw new ArgumentException($"--{name} must be a whole number.");
}
