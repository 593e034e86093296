using IdleForge.Desktop.Atlas;
using IdleForge.Desktop.Rendering;
using IdleForge.Desktop.Rendering.Fonts;
using IdleForge.Engine.Core;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Desktop.Hosting;

/// <summary>
/// For the start-up and memory benchmarks: with IDLEFORGE_START_REPORT naming a file, the window
/// run writes one line to standard error as soon as the first frame of the play scene has been
/// drawn, so that a process watching it can time the start from outside, and at its close writes
/// the size of every texture it held to that file ("W H" a line), for a bare loop to hold the same,
/// and beside it (the name with ".frame" added) a <see cref="FrameRecording"/> of its last frame,
/// for a loop that replays it.
/// </summary>
public sealed class StartReport
{
    public const string Variable = "IDLEFORGE_START_REPORT";
    public const string FirstPlayFrame = "start-report: first play frame drawn";
    public const string FrameSuffix = ".frame";

    private readonly string? _sizesFile = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file ? file : null;
    private bool _pending = true;

    public void FrameDrawn(World world)
    {
        if (_sizesFile == null || !_pending || world.Scenes.ActiveSceneName != PlaySceneBuilder.SceneName) return;
        _pending = false;
        Console.Error.WriteLine(FirstPlayFrame);
        Console.Error.Flush();
    }

    public void Closing(World world, GameArea area, SpriteAtlas atlas, GlyphAtlas glyphs, FontFaces faces)
    {
        if (_sizesFile == null) return;
        var sizes = atlas.Sprites.Select(h => (h.Sprite.Texture.Width, h.Sprite.Texture.Height)).Concat(glyphs.TextureSizes);
        File.WriteAllLines(_sizesFile, sizes.Select(s => $"{s.Item1} {s.Item2}"));
        FrameRecording.Write(_sizesFile + FrameSuffix, world, area, atlas, glyphs, faces);
    }
}
