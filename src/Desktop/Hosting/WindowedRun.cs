using IdleForge.Desktop.Atlas;
using IdleForge.Desktop.Cli;
using IdleForge.Desktop.Platform;
using IdleForge.Desktop.Rendering;
using IdleForge.Desktop.Rendering.Fonts;
using IdleForge.Desktop.Scripting;
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;
using Raylib_cs;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// The game in a portrait window at 60 frames a second: read input, run the frame, draw, and
/// on close (the window's, or SIGTERM or SIGINT) quit as a player would.
/// </summary>
public static class WindowedRun
{
    private const string Title = "IdleForge";
    private const float MaxFrameSeconds = 0.1f;
    /// <summary>By then the start's painting and loading is done and its scratch memory can go back.</summary>
    private const int TrimAfterFrames = 60;

    public static int Run(DesktopOptions options, ScriptRunner? script)
    {
        if (!DesktopWindow.Prepare()) return 1;
        // The fonts' glyphs and the game's world are made on other threads while the window
        // opens; neither touches the window. The world is handed over whole, before its first frame.
        // The world asks which scripts draw once the faces are found.
        var faces = Task.Run(() => FontFaces.Find(new Fontconfig()));
        var glyphs = faces.ContinueWith(found => GlyphAtlas.Rasterise(found.Result, TableLetters.All()), TaskScheduler.Default);
        var audio = RaylibAudio.TryOpen();
        var aspect = options.DeviceSize ?? GameArea.Aspect;
        var first = GameArea.Fit(DesktopWindow.Width, DesktopWindow.Height, aspect);
        // The scene reads the screen's shape when it is built, before the first frame.
        var device = new FixedDeviceInfo(DesktopServices.SystemLanguage(), (int)first.Width, (int)first.Height);
        var capture = new WindowScreenCapture();
        var starting = Task.Run(() => GameStart.Create(options, web => DesktopServices.Windowed(options, web, audio, new RaylibClipboard(), device, capture, new FontGlyphCoverage(faces))));
        if (!DesktopWindow.Open(Title, hidden: false))
        {
            starting.GetAwaiter().GetResult().Dispose();
            (audio as IDisposable)?.Dispose();
            return 1;
        }
        var rasterised = glyphs.GetAwaiter().GetResult();
        using var glyphAtlas = rasterised.Upload();
        var atlas = new SpriteAtlas(glyphAtlas.MainFont, new AtlasCache(options.DataDir, glyphAtlas.MainKey));
        using var start = starting.GetAwaiter().GetResult();
        var world = start.World;
        var driver = new Driver(world);
        var session = new GameSession(world, driver, script, options.Seconds, endWithScript: false);
        using var signals = new QuitSignals(session.Quit);
        var renderer = new Renderer(atlas, glyphAtlas);
        var button = LeftMouseButton.ForWindow(Title, DesktopWindow.MinWidth, DesktopWindow.MinHeight);
        var pointer = new PointerFeed();
        var keys = new KeyFeed();
        var focus = new FocusWatch();
        var report = new StartReport();
        var frames = 0;
        YoungHeapPacer? pacer = null;
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                var area = GameArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), aspect);
                // To the game its screen is the game area, with nothing cut out of it.
                (device.ScreenWidth, device.ScreenHeight) = ((int)area.Width, (int)area.Height);
                device.SafeArea = (0, 0, area.Width, area.Height);
                session.ScreenSize = area.Size;
                focus.Update(world);
                // A paused game gets no input, but an ad over it that holds the input does.
                if (world.IsPaused && !world.Input.IsHeld)
                {
                    pointer.Skip(button.Read());
                }
                else
                {
                    pointer.Feed(world.Input, area, Raylib.GetMousePosition(), button.Read());
                    keys.Feed(world.Input);
                }
                session.Frame(Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
                (audio as RaylibAudio)?.Update();
                DrawFrame(renderer, world, area, driver.TakeScreenshots(), capture);
                report.FrameDrawn(world);
                if (++frames == TrimAfterFrames)
                {
                    StartScratch.GiveBack();
                    NativeHeap.KeepFrameScratch();
                    // The frames' garbage then reuses a few pages instead of touching a budget of tens of megabytes.
                    pacer = YoungHeapPacer.Called();
                }
                pacer?.Check();
                if (session.IsOver) break;
            }
            if (options.ScreenshotFile != null)
                DrawFrame(renderer, world, GameArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), aspect), [options.ScreenshotFile], capture);
            session.End();
        }
        finally
        {
            pacer?.Dispose();
            report.Closing(world, GameArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), aspect), atlas, glyphAtlas, faces.Result);
            atlas.Dispose();
            glyphAtlas.Dispose();
            (audio as IDisposable)?.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void DrawFrame(Renderer renderer, World world, GameArea area, IReadOnlyList<string> screenshots, WindowScreenCapture capture)
    {
        renderer.Prepare(world, area);
        Raylib.BeginDrawing();
        renderer.Draw(world, area);
        foreach (var path in screenshots)
            if (ScreenCapture.Save(path)) Console.Error.WriteLine($"Screenshot written: {Path.GetFullPath(path)}");
        capture.TakeAsked(world, area);
        Raylib.EndDrawing();
    }

    private sealed class Driver(World world) : IFrameDriver
    {
        private readonly List<string> _screenshots = new();

        public void Step(float deltaSeconds) => world.Step(deltaSeconds);

        // The system clocks go on by themselves while the app is paused.
        public void Idle(float deltaSeconds) { }

        /// <summary>Screenshots asked for this frame are taken once it has been drawn.</summary>
        public void Screenshot(string path) => _screenshots.Add(path);

        public IReadOnlyList<string> TakeScreenshots()
        {
            var taken = _screenshots.ToArray();
            _screenshots.Clear();
            return taken;
        }
    }
}
