using System.Numerics;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree. Its children are laid out in reference pixels and
/// scaled to the screen so that the reference height fits (portrait games match height).
/// UI draws over the world and takes a touch before world objects do.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    /// <summary>Higher canvases draw over lower ones and are hit first.</summary>
    public int SortingOrder { get; set; }
}
