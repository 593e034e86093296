using IdleForge.Desktop.Atlas;
using IdleForge.Desktop.Cli;
using IdleForge.Desktop.Platform;
using IdleForge.Desktop.Rendering;
using IdleForge.Desktop.Rendering.Fonts;
using IdleForge.Desktop.Scripting;
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;
using IdleForge.Game.Scenes;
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
        _ = Task.Run(StartScratch.Hold);
        // The painting of the start's sprites reuses its freed blocks too, before the frames do (what the start leaves is given back 60 frames in).
        NativeHeap.KeepFrameScratch();
        // What each new world resets is found meanwhile, off the world's path to the first frame.
        _ = Task.Run(() => StaticState.Prepare(typeof(World).Assembly, typeof(GameBoot).Assembly, typeof(WindowedRun).Assembly));
        StartProfile.Begin(options.DataDir);
        if (!DesktopWindow.Prepare()) return 1;
        // The fonts' glyphs, the sound device and the game's world are made on other threads while
        // the window opens; none touches the window. The world is handed over whole, its first
        // frame stepped. The world asks which scripts draw once the main face is found; the other
        // scripts' faces follow it.
        _ = HotCode.CompileAhead();
        var fonts = new Fontconfig();
        var mainFace = Task.Run(() => FontFaces.FindMain(fonts));
        var faces = mainFace.ContinueWith(main => FontFaces.Find(fonts, main.Result), TaskScheduler.Default);
        var glyphs = faces.ContinueWith(found => StartGlyphs.Rasterise(found.Result), TaskScheduler.Default);
        // The painted sprites' cache is keyed by a hash of this build and the main face: hashed meanwhile too.
        var spriteCache = glyphs.ContinueWith(done => new AtlasCache(options.DataDir, done.Result.Pages.MainKey), TaskScheduler.Default);
        var audio = Task.Run(RaylibAudio.TryOpen);
        var aspect = options.DeviceSize ?? GameArea.Aspect;
        var first = GameArea.Fit(DesktopWindow.Width, DesktopWindow.Height, aspect);
        // The scene reads the screen's shape when it is built, before the first frame.
        var device = new FixedDeviceInfo(DesktopServices.SystemLanguage(), (int)first.Width, (int)first.Height);
        var capture = new WindowScreenCapture();
        var shown = new TaskCompletionSource<List<(string Name, float Width, float Height)>>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The services are made after the stand-in backend is launched; the world waits for the sound device only when it first plays or sets a volume.
        var starting = Task.Run(() => FirstStep.Run(options, script, first, web =>
            DesktopServices.Windowed(options, web, new OpeningAudio(audio), new RaylibClipboard(), device, capture, new FontGlyphCoverage(mainFace, faces)), shown.SetResult));
        if (!DesktopWindow.Open(Title, hidden: false))
        {
            starting.GetAwaiter().GetResult().Dispose();
            (audio.Result as IDisposable)?.Dispose();
            return 1;
        }
        var startGlyphs = glyphs.GetAwaiter().GetResult();
        using var glyphAtlas = startGlyphs.Pages.Upload();
        var atlas = new SpriteAtlas(glyphAtlas.MainFont, spriteCache.GetAwaiter().GetResult(), quickStart: true);
        // While the world is still being built, the plain sprite that its rectangles are drawn with is readied first: when
        // it is painted (on a first run), so is the GPU's painting state, which every painted sprite needs.
        if (!shown.Task.IsCompleted) atlas.PaintAhead([(UiSprites.White, UiSprites.WhiteSize, UiSprites.WhiteSize)]);
        // What the frames use beside the world is made before the world is waited for.
        var renderer = new Renderer(atlas, glyphAtlas);
        var button = LeftMouseButton.ForWindow(Title, DesktopWindow.MinWidth, DesktopWindow.MinHeight);
        var pointer = new PointerFeed();
        var keys = new KeyFeed();
        var focus = new FocusWatch();
        var report = new StartReport(atlas, glyphAtlas, faces.Result);
        // While the world takes its first step, the sprites it shows are loaded or painted.
        if (Task.WaitAny(shown.Task, starting) == 0) atlas.PaintAhead(shown.Task.Result, () => starting.IsCompleted);
        using var stepped = starting.GetAwaiter().GetResult();
        var (world, driver, session) = (stepped.World, stepped.Driver, stepped.Session);
        var sound = audio.Result;
        using var signals = new QuitSignals(session.Quit);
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
                // The first frame was stepped while the window opened; its input goes to the next.
                if (frames > 0) session.Frame(Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
                (sound as RaylibAudio)?.Update();
                DrawFrame(renderer, world, area, driver.TakeScreenshots(), capture, settle: frames == 0 ? glyphAtlas : null);
                report.FrameDrawn(world, area);
                if (frames == 0) startGlyphs.AskForTheRest(glyphAtlas);
                if (++frames == TrimAfterFrames)
                {
                    StartProfile.End();
                    StartScratch.GiveBack();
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
            report.Closing(world, GameArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), aspect));
            atlas.Dispose();
            glyphAtlas.Dispose();
            (sound as IDisposable)?.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <param name="settle">The glyph atlas, when the frame waits for the letters it brought (the first frame, which has not seen them).</param>
    private static void DrawFrame(Renderer renderer, World world, GameArea area, IReadOnlyList<string> screenshots, WindowScreenCapture capture,
        GlyphAtlas? settle = null)
    {
        renderer.Prepare(world, area);
        settle?.Settle();
        Raylib.BeginDrawing();
        renderer.Draw(world, area);
        foreach (var path in screenshots)
            if (ScreenCapture.Save(path)) Console.Error.WriteLine($"Screenshot written: {Path.GetFullPath(path)}");
        capture.TakeAsked(world, area);
        Raylib.EndDrawing();
    }
}
