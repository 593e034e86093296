using IdleForge.Engine.Core;
using IdleForge.Engine.UI;

namespace IdleForge.Engine.Rendering;

/// <summary>
/// One thing for the host to draw, already in screen pixels. <see cref="ScreenRect"/> has X, Y at
/// the top-left corner with y pointing down. <see cref="RotationDegrees"/> turns the rect about its
/// centre, clockwise on screen (a world object turned counter-clockwise gets a negative value).
/// A sprite command without a <see cref="SpriteName"/> is a plain rectangle of <see cref="Color"/>
/// (a UI image with no sprite). A text command is aligned horizontally inside the rect by
/// <see cref="Alignment"/> and centred vertically; world texts get a zero-width rect at their anchor point.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    string? SpriteName,
    string? Text,
    RectF ScreenRect,
    float RotationDegrees,
    Color Color,
    float FontSizePixels,
    TextAlignment Alignment,
    ImageFill Fill,
    float FillAmount,
    bool FlipX);
