using System.Numerics;
using IdleForge.Engine.Core;

namespace IdleForge.Engine.UI;

/// <summary>A graphic with its screen rect and its screen pixels per own unit (for font sizes).</summary>
internal readonly record struct LaidOutGraphic(Graphic Graphic, RectF ScreenRect, Vector2 PixelScale);
