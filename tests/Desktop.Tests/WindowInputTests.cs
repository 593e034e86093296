using System.Numerics;
using IdleForge.Desktop.Tests.Support;
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Input;
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;
using IdleForge.Engine.UI;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Desktop.Tests;

/// <summary>
/// The real game window on a private X server, driven with xdotool: clicks and keys whose press
/// and release arrive at once, and SIGTERM. The buttons are found where the same scene, built
/// headless at the window's size, places them.
/// </summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("idleforge-window-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [XWindowFact]
    public void Quick_clicks_on_the_make_button_make_items_and_SIGTERM_saves_them_as_closing_would()
    {
        var make = Places().Make;
        using var display = VirtualDisplay.Start();
        using (var game = GameWindowProcess.Start(display, _data))
        {
            for (var i = 0; i < 3; i++)
            {
                game.Click(make);
                Thread.Sleep(200);
            }
            game.Terminate();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, $"The game did not end well on SIGTERM:\n{game.Log}");
        }
        var save = new SaveFileStore(new DirectoryDataFiles(_data)).LoadAll("Save.txt");
        // Each click made one make: it put one item, or by chance two, on the board, which a new
        // game starts with one item on, and spent one of the ten charges. A charge comes back
        // after 3 s, which a loaded machine may reach before the save.
        Assert.InRange(save.GetInt("CurPN0"), 4, 7);
        Assert.InRange(save.GetInt("CurMN"), 7, 8);
    }

    [XWindowFact]
    public void A_quick_back_key_opens_the_quit_question_and_a_quick_click_on_quit_ends_the_game()
    {
        var quit = Places().Quit;
        using var display = VirtualDisplay.Start();
        using var game = GameWindowProcess.Start(display, _data);
        game.Key("Escape");
        Thread.Sleep(500);
        game.Click(quit);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, $"The game did not quit:\n{game.Log}");
    }

    /// <summary>The make button, and the quit question's Quit once the back key has opened it, in window pixels of a 540 x 960 window.</summary>
    private static (Vector2 Make, Vector2 Quit) Places()
    {
        var world = GameBoot.Create(new EngineServices(), PlaySceneBuilder.SceneName);
        var host = new HeadlessHost(world);
        host.Step(10);
        var make = Centre(world, "MakeButton");
        world.Input.KeyDown(Key.Escape);
        host.Step(2);
        var quit = Centre(world, "Quit");
        world.Quit();
        return (make, quit);
    }

    private static Vector2 Centre(World world, string name)
    {
        var found = world.Find(name) ?? throw new InvalidOperationException($"No shown '{name}' in the play scene.");
        return CanvasLayout.ScreenRect(found.RectTransform!, world.Input.ScreenSize)!.Value.Center;
    }
}
