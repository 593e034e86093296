using System.Numerics;
using IdleForge.Desktop.Hosting;
using IdleForge.Desktop.Platform;
using IdleForge.Engine.Core;
using IdleForge.Engine.Input;
using IdleForge.Engine.Scenes;
using IdleForge.Engine.Services;
using IdleForge.Engine.UI;

namespace IdleForge.Desktop.Tests;

/// <summary>Mouse button readings, frame by frame, as the game's touches on a full-screen button.</summary>
public class PointerFeedTests
{
    // A window wider than the game area, so that the bars beside it can be clicked.
    private static readonly GameArea Area = GameArea.Fit(1000, 960);
    private static readonly Vector2 OnGame = new(500, 480), OnBar = new(100, 480);

    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log = new();
        public int Frame;

        public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Frame}:Down");
        public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Frame}:Up");
        public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Frame}:Click");
    }

    private sealed class ButtonScene(List<Recorder> made) : ISceneBuilder
    {
        public void Build(SceneBuildContext scene)
        {
            var canvas = scene.Create("Canvas", isUi: true);
            canvas.AddComponent<Canvas>();
            var button = scene.Create("Button", canvas, isUi: true);
            button.RectTransform!.Stretch();
            button.AddComponent<Image>();
            made.Add(button.AddComponent<Recorder>());
        }
    }

    /// <summary>
    /// One token a frame: U up, H held, T tapped (down and up since the last frame); lower case
    /// with the mouse on the bars; a leading p for a frame of the paused app.
    /// </summary>
    [Theory]
    [InlineData("T U U", "1:Down 2:Up 2:Click")]
    [InlineData("H H H U U", "1:Down 4:Up 4:Click")]
    [InlineData("H H T U", "1:Down 3:Up 3:Click")]
    [InlineData("T T U", "1:Down 2:Up 2:Click 2:Down 3:Up 3:Click")]
    [InlineData("T H H U", "1:Down 2:Up 2:Click 2:Down 4:Up 4:Click")]
    [InlineData("h H H U T U", "5:Down 6:Up 6:Click")]
    [InlineData("t H U", "2:Down 3:Up 3:Click")]
    [InlineData("pH H U pT U T U", "6:Down 7:Up 7:Click")]
    [InlineData("H pH pT U", "1:Down 4:Up 4:Click")]
    public void Every_click_reaches_the_game_as_a_press_and_a_later_release(string frames, string expected)
    {
        var made = new List<Recorder>();
        var world = new World(new EngineServices());
        world.Scenes.Register("Button", new ButtonScene(made));
        world.Scenes.Load("Button");
        world.Step(1 / 60f);
        var recorder = made.Single();
        var feed = new PointerFeed();
        var frame = 0;
        foreach (var token in frames.Split(' '))
        {
            recorder.Frame = ++frame;
            var paused = token.StartsWith('p');
            var letter = token[^1];
            var reading = char.ToUpperInvariant(letter) switch
            {
                'H' => MouseButtonReading.Held,
                'T' => MouseButtonReading.Tapped,
                _ => MouseButtonReading.Up,
            };
            if (paused) feed.Skip(reading);
            else feed.Feed(world.Input, Area, char.IsUpper(letter) ? OnGame : OnBar, reading);
            world.Step(1 / 60f);
        }
        Assert.Equal(expected, string.Join(" ", recorder.Log));
    }
}
