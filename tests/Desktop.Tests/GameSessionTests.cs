/*
 * Plays parsed scripts and time limits through a GameSession, one frame at a time, with no window.
 * Make wires a world, a manual clock, a driver and an optional script runner together, and Frames
 * advances the session until it is over or the count is used up. The driver passes steps to
 * HeadlessHost and only records screenshot paths. Times are exact because each frame is 1/60
 * second and the wall clock moves only when the host moves it.
 */
using System.Numerics;
using IdleForge.Desktop.Hosting;
using IdleForge.Desktop.Scripting;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Scenes;
using IdleForge.Engine.Services;

namespace IdleForge.Desktop.Tests;

/// <summary>Scripts and run limits played through the headless host on a small scene with a camera.</summary>
public class GameSessionTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);

    private sealed class CameraScene : ISceneBuilder
    {
        /// <summary>
        /// The orthographic size is half the view's height, so the camera shows 16 world units from
        /// top to bottom.
        /// </summary>
        public void Build(SceneBuildContext scene) => scene.Create("Main Camera").AddComponent<Camera>().OrthographicSize = 8;
    }

    private sealed class Driver(HeadlessHost host) : IFrameDriver
    {
        public List<string> Screenshots { get; } = new();
        public void Step(float deltaSeconds) => host.Step();
        /// <summary>
        /// Moves the clocks without stepping the world, which is what a paused session needs.
        /// </summary>
        public void Idle(float deltaSeconds) => host.AdvanceClocks(deltaSeconds);
        public void Screenshot(string path) => Screenshots.Add(path);
    }

    private sealed record Run(World World, GameSession Session, Driver Driver, ManualClock Clock);

    private static Run Make(string? script, double? seconds = null, Vector2? screen = null)
    {
        var clock = new ManualClock(Start);
        var world = new World(new EngineServices { WallClock = clock });
        world.Scenes.Register("Test", new CameraScene());
        world.Scenes.Load("Test");
        var driver = new Driver(new HeadlessHost(world));
        var runner = script == null ? null : new ScriptRunner(ScriptParser.Parse(script, "test"));
        // The end of the script ends the run only when there is a script and no time limit.
        var session = new GameSession(world, driver, runner, seconds, endWithScript: seconds == null && runner != null)
        {
            ScreenSize = screen ?? GameArea.Aspect,
        };
        return new Run(world, session, driver, clock);
    }

    private static void Frames(Run run, int count)
    {
        // The IsOver check lets callers pass a generous count, such as 1000 for a run that ends
        // after 180.
        for (var i = 0; i < count && !run.Session.IsOver; i++) run.Session.Frame(HeadlessHost.StepSeconds);
    }

    [Fact]
    public void Script_points_are_reference_pixels_scaled_to_the_area_or_world_units_through_the_camera()
    {
        var run = Make("tap 270 240\ntapw 4 -4", screen: new Vector2(1080, 1920));
        var input = run.World.Input;
        Frames(run, 1);
        Assert.True(input.IsPointerDown);
        // The screen is twice the 540 by 960 reference, so 270, 240 becomes 540, 480.
        Assert.Equal(new Vector2(540, 480), input.PointerScreenPosition);
        // The second tap is down by the third frame. Its world y of -4 lies below the centre, and
        // screen y grows downwards, so 480 is added to 960.
        Frames(run, 2);
        // 16 world units fill the 1920-pixel height: 120 pixels a unit, from the centre.
        Assert.Equal(new Vector2(540 + 480, 960 + 480), input.PointerScreenPosition);
        Frames(run, 1);
        Assert.False(input.IsPointerDown);
    }

    [Fact]
    public void A_drag_moves_over_its_time_and_releases_at_its_end()
    {
        var run = Make("drag 0 100 540 100 0.5");
        var input = run.World.Input;
        Frames(run, 16);
        Assert.True(input.IsPointerDown);
        // Half a second is 30 frames. After 16 of them the pointer is about halfway, near x 270 to
        // 288, and the range allows for a frame either way.
        Assert.InRange(input.PointerScreenPosition.X, 250, 290);
        // 31 frames in all: 30 for the movement and one more for the release, which leaves the
        // pointer at the end point.
        Frames(run, 15);
        Assert.False(input.IsPointerDown);
        Assert.Equal(new Vector2(540, 100), input.PointerScreenPosition);
    }

    [Fact]
    public void While_paused_the_world_does_not_step_but_its_clock_goes_on()
    {
        var run = Make("wait 1\npause\nwait 2\nresume\nwait 1\nscreenshot a.png\nquit");
        Frames(run, 60);
        Assert.Equal(60, run.World.Time.FrameCount);
        // The first wait uses up 60 frames, so the pause takes effect in the 61st and that frame
        // does not step the world.
        Frames(run, 1);
        Assert.True(run.World.IsPaused);
        Frames(run, 200);
        Assert.True(run.Session.IsOver);
        Assert.False(run.World.IsPaused);
        // Four seconds of frames, two of them paused, and the screenshot's own frame: the world
        // stepped two seconds' worth and one frame, the clock moved four seconds and one frame.
        Assert.Equal(4.0 + HeadlessHost.StepSeconds, run.Session.Elapsed, 3);
        Assert.Equal(121, run.World.Time.FrameCount);
        // The tolerance of 50 milliseconds covers the one extra frame of about 17.
        Assert.Equal(Start.AddSeconds(4), run.Clock.Now, TimeSpan.FromMilliseconds(50));
        Assert.Equal(["a.png"], run.Driver.Screenshots);
        run.Session.End();
        Assert.True(run.World.HasQuit);
    }

    [Fact]
    public void A_run_of_n_seconds_is_exactly_60_n_steps()
    {
        var run = Make(script: null, seconds: 3);
        Frames(run, 1000);
        Assert.True(run.Session.IsOver);
        Assert.Equal(180, run.World.Time.FrameCount);
    }

    [Fact]
    public void A_screenshot_holds_the_steps_after_it_until_the_next_frame()
    {
        var run = Make("screenshot a.png\nkey escape");
        Frames(run, 1);
        Assert.Equal(["a.png"], run.Driver.Screenshots);
        // The key step stands right behind the screenshot but must not run in the same frame, or
        // the picture could show its effect.
        Assert.False(run.World.Input.GetKeyDown(Engine.Input.Key.Escape));
        Frames(run, 1);
        Assert.True(run.World.Input.GetKeyDown(Engine.Input.Key.Escape));
    }
}
