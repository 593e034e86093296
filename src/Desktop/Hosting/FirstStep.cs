using IdleForge.Desktop.Cli;
using IdleForge.Desktop.Rendering;
using IdleForge.Desktop.Scripting;
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;
using IdleForge.Engine.Web;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// The game started for the window on another thread while the window opens: the world
/// (<see cref="GameStart"/>), the session that runs it, and its first frame already stepped,
/// as the window's loop would step it (raylib's first frame lasts no time, and no input can
/// have come before the window). Before that step it tells which sprites the world shows, so
/// that the window readies them meanwhile; the window then only draws the frame. Disposing it
/// stops what the start started.
/// </summary>
public sealed class FirstStep : IDisposable
{
    private readonly GameStart _start;

    private FirstStep(GameStart start, WindowFrameDriver driver, GameSession session) => (_start, Driver, Session) = (start, driver, session);

    public World World => _start.World;
    public WindowFrameDriver Driver { get; }
    public GameSession Session { get; }

    /// <param name="screen">The game area the window opens with.</param>
    /// <param name="shown">Gets the sprites the world shows before its first step (see <see cref="Renderer.AtlasSpritesShown"/>).</param>
    public static FirstStep Run(DesktopOptions options, ScriptRunner? script, GameArea screen, Func<IWebTransport, EngineServices> services,
        Action<List<(string Name, float Width, float Height)>> shown)
    {
        var start = GameStart.Create(options, services);
        try
        {
            shown(Renderer.AtlasSpritesShown(start.World, screen));
            var driver = new WindowFrameDriver(start.World);
            var session = new GameSession(start.World, driver, script, options.Seconds, endWithScript: false) { ScreenSize = screen.Size };
            session.Frame(0f);
            return new FirstStep(start, driver, session);
        }
        catch
        {
            start.Dispose();
            throw;
        }
    }

    public void Dispose() => _start.Dispose();
}
