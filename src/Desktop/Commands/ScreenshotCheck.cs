using Raylib_cs;

namespace IdleForge.Desktop.Commands;

/// <summary>
/// Tells whether a screenshot shows a drawn picture. A window where nothing was drawn holds a
/// clear colour and perhaps the bars around the game area, so a picture needs a fair number of
/// distinct colours, not just more than one.
/// </summary>
public static class ScreenshotCheck
{
    public const int MinColours = 16;

    public static unsafe int Run(string path)
    {
        Raylib.SetTraceLogLevel(IdleForge.Engine.Core.Debug.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"No screenshot at '{path}'.");
            return 1;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            Console.Error.WriteLine($"'{path}' is not a readable image.");
            return 1;
        }
        var colours = new HashSet<uint>();
        var pixels = Raylib.LoadImageColors(image);
        try
        {
            var count = image.Width * image.Height;
            for (var i = 0; i < count && colours.Count < MinColours; i++)
            {
                var c = pixels[i];
                colours.Add((uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A));
            }
        }
        finally
        {
            Raylib.UnloadImageColors(pixels);
            Raylib.UnloadImage(image);
        }
        var drawn = colours.Count >= MinColours;
        Console.Error.WriteLine(drawn
            ? $"'{path}' ({image.Width}x{image.Height}) shows a drawn picture."
            : $"'{path}' ({image.Width}x{image.Height}) has only {colours.Count} colour(s): nothing was drawn.");
        return drawn ? 0 : 1;
    }
}
