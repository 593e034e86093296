/*
 * Turns script text into ready step objects. ParseFile loads the text and hands it to Parse, which
 * looks up each line's first word in ScriptStepKinds.All, checks the argument count and lets the
 * kind build its step. Problems surface as a UsageException, and no list is returned unless every
 * line parsed.
 */
using IdleForge.Desktop.Cli;

namespace IdleForge.Desktop.Scripting;

/// <summary>
/// Reads a script: one step per line, words split by spaces, "#" starts a comment. Any bad line
/// fails the whole script before it runs, naming the file and line.
/// </summary>
public static class ScriptParser
{
    public static List<ScriptLine> ParseFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"Cannot read script '{path}': {e.Message}");
        }
        return Parse(text, path);
    }

    public static List<ScriptLine> Parse(string text, string sourceName)
    {
        var lines = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank and comment lines are skipped, so messages match the line
            // numbers of the file.
            number++;
            // The first "#" cuts the line wherever it stands, even inside a file name.
            var comment = raw.IndexOf('#');
            var content = (comment >= 0 ? raw[..comment] : raw).Trim();
            if (content.Length == 0) continue;
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var where = $"{sourceName}:{number}";
            if (!ScriptStepKinds.All.TryGetValue(words[0], out var kind))
                throw new UsageException($"{where}: unknown step '{words[0]}' (steps: {string.Join(", ", ScriptStepKinds.All.Keys)}).");
            var args = words[1..];
            if (args.Length < kind.MinArgs || args.Length > kind.MaxArgs)
                throw new UsageException($"{where}: '{words[0]}' is written '{(words[0] + " " + kind.Arguments).Trim()}'.");
            // Create reads the words at once, so a malformed number or key throws here and not
            // while the script plays.
            lines.Add(new ScriptLine(number, content, kind.Create(new ScriptArgs(args, where))));
        }
        return lines;
    }
}
