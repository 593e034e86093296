using System.Globalization;

namespace IdleForge.Desktop.Rendering;

/// <summary>
/// Breaks text into lines that fit a width, at spaces. A word longer than the width keeps a line
/// of its own, unless it is in a script written without spaces (Chinese, Japanese, Thai, ...):
/// that one breaks between its letters, never before closing punctuation.
/// </summary>
public static class TextLayout
{
    private const string Closing = "、。，．！？：；）」』】〕〉》ー・…,.!?:;)";

    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var glue = " ";
                foreach (var piece in measure(word) > maxWidth && WrittenWithoutSpaces(word) ? Pieces(word) : [word])
                {
                    var candidate = line.Length == 0 ? piece : line + glue + piece;
                    if (line.Length > 0 && measure(candidate) > maxWidth)
                    {
                        lines.Add(line);
                        line = piece;
                    }
                    else line = candidate;
                    glue = "";
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>The word's letters (with their marks), each closing punctuation kept with the letter before it.</summary>
    private static List<string> Pieces(string word)
    {
        var pieces = new List<string>();
        var letters = StringInfo.GetTextElementEnumerator(word);
        while (letters.MoveNext())
        {
            var letter = letters.GetTextElement();
            if (pieces.Count > 0 && Closing.Contains(letter[0])) pieces[^1] += letter;
            else pieces.Add(letter);
        }
        return pieces;
    }

    private static bool WrittenWithoutSpaces(string word)
    {
        foreach (var c in word)
            if (c is >= '\u0E00' and <= '\u0EFF' or >= '\u1780' and <= '\u17FF' or >= '\u2E80' and <= '\u9FFF'
                or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF')
                return true;
        return false;
    }
}
