using System.Numerics;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree. Its children are laid out in reference pixels and
/// scaled to the screen so that the reference height fits (portrait games match height), or
/// the width, as <see cref="MatchWidthOrHeight"/> says.
/// UI draws over the world and takes a touch before world objects do.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    /// <summary>
    /// Which side of the reference fits the screen: 1 the height (the default), 0 the width, and
    /// in between a blend of the two; tall phones match the width so nothing is cut at the sides.
    /// </summary>
    public float MatchWidthOrHeight { get; set; } = 1f;
    /// <summary>Higher canvases draw over lower ones and are hit first.</summary>
    public int SortingOrder { get; set; }
}
