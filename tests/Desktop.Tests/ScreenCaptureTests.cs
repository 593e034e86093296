/*
 * Checks both ways of capturing the game as a JPEG. The headless capture hands over its bytes
 * within the call, while the window capture only notes the request. Draw then takes the picture
 * from a frame being drawn, and the world's next step delivers it. Both tests decode the bytes and
 * compare single pixels within a tolerance.
 */
using IdleForge.Desktop.Hosting;
using IdleForge.Desktop.Tests.Support;
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;
using Raylib_cs;

namespace IdleForge.Desktop.Tests;

/// <summary>The game's screen captures: a blank picture headless, the drawn game area in the window.</summary>
public sealed class ScreenCaptureTests
{
    /// <summary>
    /// Blue and red differ by 255 in two channels, far beyond the 24 that Near allows, so a bar
    /// can't pass for the game area.
    /// </summary>
    private static readonly Raylib_cs.Color Bars = new(0, 0, 255, 255), Game = new(255, 0, 0, 255);

    [Fact]
    public void A_headless_capture_is_a_black_jpeg_of_the_game_area()
    {
        byte[]? picture = null;
        new BlankScreenCapture().CaptureFrame(bytes => picture = bytes);

        var image = Decode(picture!);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(Near(Raylib.GetImageColor(image, 270, 480), new Raylib_cs.Color(0, 0, 0, 255)));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [XWindowFact]
    public void A_window_capture_is_the_game_area_as_drawn_and_reaches_the_game_on_the_next_frame()
    {
        using var window = TestWindow.Open("capture test");
        // A window wider than the game's shape, so that bars stand beside the game area.
        Raylib.SetWindowSize(740, 960);
        // The new window size arrives with the events that EndDrawing polls, so the area is fitted
        // afresh for each of these frames. At 740 x 960 the game area is 540 wide, which leaves
        // (740 - 540) / 2 = 100 on each side.
        for (var i = 0; i < 5; i++) Draw(Area(), null, null);
        var area = Area();
        Assert.Equal(100, area.X);

        var world = new World(new EngineServices());
        var capture = new WindowScreenCapture();
        byte[]? picture = null;
        capture.CaptureFrame(bytes => picture = bytes);
        Draw(area, capture, world);
        // The frame has been taken, yet the callback has not run: it waits for the world's step.
        Assert.Null(picture);
        world.Step(1 / 60f);

        var image = Decode(picture!);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            // Four points lie two pixels inside the corners, so a crop shifted sideways by a few
            // pixels would bring in a blue bar.
            foreach (var (x, y) in new[] { (2, 2), (537, 2), (270, 480), (2, 957), (537, 957) })
                Assert.True(Near(Raylib.GetImageColor(image, x, y), Game), $"pixel {x},{y} is not the game's");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static GameArea Area() => GameArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static void Draw(GameArea area, WindowScreenCapture? capture, World? world)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        Raylib.DrawRectangle((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, Game);
        // Must come before EndDrawing, which swaps the buffers and so ends access to the frame
        // just drawn.
        if (capture != null) capture.TakeAsked(world!, area);
        Raylib.EndDrawing();
    }

    private static Image Decode(byte[] jpeg)
    {
        // A failed decode gives an image of width 0 rather than an exception. The caller must
        // unload the image returned.
        var image = Raylib.LoadImageFromMemory(".jpg", jpeg);
        Assert.True(image.Width > 0, "not a JPEG picture");
        return image;
    }

    // JPEG is lossy, most of all at sharp edges.
    private static bool Near(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Abs(a.R - b.R) < 24 && Math.Abs(a.G - b.G) < 24 && Math.Abs(a.B - b.B) < 24;
}
