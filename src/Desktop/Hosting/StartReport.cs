using IdleForge.Desktop.Atlas;
using IdleForge.Desktop.Rendering;
using IdleForge.Desktop.Rendering.Fonts;
using IdleForge.Engine.Core;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// For the start-up and memory benchmarks: with IDLEFORGE_START_REPORT naming a file, the window
/// run writes one line to standard error as soon as the first frame of the play scene has been
/// drawn, so that a process watching it can time the start from outside, captures a frame of play
/// each second from then on, and at its close writes the size of every texture it held to that
/// file ("W H" a line), for a bare loop to hold the same, and beside it (the name with ".frame"
/// added) the <see cref="FrameRecording"/> of the captured frames, for a loop that replays them.
/// </summary>
public sealed class StartReport(SpriteAtlas atlas, GlyphAtlas glyphs, FontFaces faces)
{
    public const string Variable = "IDLEFORGE_START_REPORT";
    public const string FirstPlayFrame = "start-report: first play frame drawn";
    public const string FrameSuffix = ".frame";
    private const double CaptureEverySeconds = 1;

    private readonly string? _sizesFile = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file ? file : null;
    private readonly FrameRecording _recording = new(atlas, glyphs, faces);
    private double? _nextCapture;

    public void FrameDrawn(World world, GameArea area)
    {
        if (_sizesFile == null) return;
        if (_nextCapture == null)
        {
            if (world.Scenes.ActiveSceneName != PlaySceneBuilder.SceneName) return;
            Console.Error.WriteLine(FirstPlayFrame);
            Console.Error.Flush();
            _nextCapture = world.Time.RealTime;
        }
        if (world.Time.RealTime < _nextCapture) return;
        _recording.Capture(world, area);
        _nextCapture += CaptureEverySeconds;
    }

    public void Closing(World world, GameArea area)
    {
        if (_sizesFile == null) return;
        var sizes = atlas.Sprites.Select(h => (h.Sprite.Texture.Width, h.Sprite.Texture.Height)).Concat(glyphs.TextureSizes);
        File.WriteAllLines(_sizesFile, sizes.Select(s => $"{s.Item1} {s.Item2}"));
        // A run closed before its first play frame replays the frame it closes on.
        if (_recording.FrameCount == 0) _recording.Capture(world, area);
        _recording.Write(_sizesFile + FrameSuffix, area);
    }
}
