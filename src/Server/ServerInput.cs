using System.Globalization;

namespace IdleForge.Server;

/// <summary>
/// The lines that the game that started the stand-in writes to its input: "clock N" sets a fed
/// clock to N Unix milliseconds and is answered with the same line on the output once it holds;
/// the input's end stops the service when asked to. Other lines are ignored.
/// </summary>
internal static class ServerInput
{
    public const string ClockWord = "clock";

    public static async Task Read(TextReader input, TextWriter output, FedClock? clock, Action ended)
    {
        while (await input.ReadLineAsync() is { } line)
        {
            if (clock == null || !line.StartsWith(ClockWord + " ", StringComparison.Ordinal)) continue;
            if (!long.TryParse(line.AsSpan(ClockWord.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var unixMilliseconds)) continue;
            clock.MoveTo(unixMilliseconds);
            await output.WriteLineAsync(line);
            await output.FlushAsync();
        }
        ended();
    }
}
