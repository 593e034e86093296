using System.Numerics;
using Raylib_cs;

namespace IdleForge.Desktop.Atlas;

/// <summary>
/// The drawing kit of the atlas, in one house style: every shape has a dark ink outline, a flat
/// fill, a darker shade along its lower side and a soft highlight at the top left. Coordinates
/// are pixels of the sprite being painted, y down.
/// </summary>
public sealed class Pen(Font font, int width, int height)
{
    public static readonly Color Ink = Hex(0x2e222f);
    private const int OvalSegments = 48;

    /// <summary>Outline thickness: a fixed share of the sprite's smaller side.</summary>
    public float Outline { get; set; } = Math.Min(width, height) * 0.025f;

    public static Color Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);
    public static Color Light(Color c, float t = 0.4f) => Mix(c, Color.White, t);
    public static Color Dark(Color c, float t = 0.25f) => Mix(c, Ink, t);
    public static Color Alpha(Color c, float a) => c with { A = (byte)(Math.Clamp(a, 0f, 1f) * 255) };

    public static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    /// <summary>A colour of the given hue (degrees), saturation and value.</summary>
    public static Color Hsv(float hue, float saturation, float value) => Raylib.ColorFromHSV(((hue % 360) + 360) % 360, saturation, value);

    public void Circle(Vector2 c, float r, Color fill) => Oval(c, r, r, fill);

    public void Oval(Vector2 c, float rx, float ry, Color fill)
    {
        FlatOval(c, rx + Outline, ry + Outline, Ink);
        FlatOval(c, rx, ry, Dark(fill));
        FlatOval(c - new Vector2(rx * 0.04f, ry * 0.09f), rx * 0.9f, ry * 0.88f, fill);
        FlatOval(c - new Vector2(rx * 0.36f, ry * 0.42f), rx * 0.26f, ry * 0.16f, Alpha(Light(fill, 0.7f), 0.8f));
    }

    public void Box(Rectangle r, float radius, Color fill)
    {
        var o = Outline;
        FlatBox(new Rectangle(r.X - o, r.Y - o, r.Width + 2 * o, r.Height + 2 * o), radius + o, Ink);
        FlatBox(r, radius, Dark(fill));
        FlatBox(r with { Height = r.Height * 0.86f }, radius, fill);
        FlatBox(new Rectangle(r.X + r.Width * 0.12f, r.Y + r.Height * 0.08f, r.Width * 0.5f, Math.Max(2f, r.Height * 0.12f)), radius * 0.5f, Alpha(Light(fill, 0.7f), 0.6f));
    }

    /// <summary>An outlined polygon; its points go once around its edge, in either direction.</summary>
    public void Shape(ReadOnlySpan<Vector2> points, Color fill)
    {
        for (var i = 0; i < points.Length; i++)
        {
            Raylib.DrawLineEx(points[i], points[(i + 1) % points.Length], Outline * 2, Ink);
            Disc(points[i], Outline, Ink);
        }
        FlatShape(points, Dark(fill));
        var centre = CentreOf(points);
        var (top, bottom) = VerticalExtent(points);
        var lift = new Vector2(0, -(bottom - top) * 0.06f);
        Span<Vector2> inner = stackalloc Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) inner[i] = centre + (points[i] - centre) * 0.9f + lift;
        FlatShape(inner, fill);
    }

    /// <summary>A thick outlined line with round ends (handles, legs, blades of grass).</summary>
    public void Stroke(Vector2 a, Vector2 b, float width, Color fill)
    {
        Line(a, b, width + Outline * 2, Ink);
        Line(a, b, width, fill);
        var along = Vector2.Normalize(b - a == Vector2.Zero ? Vector2.UnitX : b - a);
        var side = new Vector2(along.Y, -along.X) * width * 0.2f;
        if (Vector2.Dot(side, Vector2.UnitY) > 0) side = -side;
        Line(a + side, b + side, width * 0.25f, Alpha(Light(fill, 0.6f), 0.7f));
    }

    /// <summary>Outlined text centred on a point: numbers on items, letters on icons.</summary>
    public void Label(string text, Vector2 centre, float size, Color fill, float outline = -1)
    {
        var spacing = size * 0.02f;
        var measured = Raylib.MeasureTextEx(font, text, size, spacing);
        var at = centre - measured / 2;
        var o = outline < 0 ? Math.Max(2f, size * 0.09f) : outline;
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.PI / 8;
            Raylib.DrawTextEx(font, text, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * o, size, spacing, Ink);
        }
        Raylib.DrawTextEx(font, text, at, size, spacing, fill);
    }

    public void FlatCircle(Vector2 c, float r, Color fill) => Disc(c, r, fill);

    public void FlatOval(Vector2 c, float rx, float ry, Color fill)
    {
        Span<Vector2> points = stackalloc Vector2[OvalSegments];
        for (var i = 0; i < OvalSegments; i++)
        {
            var angle = i * MathF.Tau / OvalSegments;
            points[i] = c + new Vector2(MathF.Cos(angle) * rx, MathF.Sin(angle) * ry);
        }
        FlatShape(points, fill);
    }

    public void FlatBox(Rectangle r, float radius, Color fill)
    {
        var side = Math.Min(r.Width, r.Height);
        if (side <= 0) return;
        Raylib.DrawRectangleRounded(r, Math.Clamp(2 * radius / side, 0f, 1f), 12, fill);
    }

    /// <summary>
    /// A filled simple polygon, cut into triangles by ear clipping (back faces are not culled). It
    /// cuts an array of the points: code over arrays of vectors is precompiled, over lists of them
    /// it is compiled at its first call, on the first start while the window waits to paint.
    /// </summary>
    public void FlatShape(ReadOnlySpan<Vector2> points, Color fill)
    {
        var left = new Vector2[points.Length];
        for (var i = 0; i < left.Length; i++) left[i] = points[i];
        var count = left.Length;
        var winding = MathF.Sign(SignedArea(left));
        while (count > 3)
        {
            var clipped = false;
            for (var i = 0; i < count && !clipped; i++)
            {
                Vector2 a = left[(i + count - 1) % count], b = left[i], c = left[(i + 1) % count];
                if (MathF.Sign(Cross(b - a, c - b)) != winding || AnyInside(left, count, a, b, c)) continue;
                Raylib.DrawTriangle(a, b, c, fill);
                for (var j = i; j + 1 < count; j++) left[j] = left[j + 1];
                count--;
                clipped = true;
            }
            // Only a degenerate outline has no ear left; a fan finishes it.
            if (!clipped) break;
        }
        for (var i = 1; i + 1 < count; i++) Raylib.DrawTriangle(left[0], left[i], left[i + 1], fill);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static float SignedArea(Vector2[] points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++) area += Cross(points[i], points[(i + 1) % points.Length]);
        return area / 2;
    }

    /// <summary>Whether any of the first <paramref name="count"/> points other than the triangle's corners lies in it.</summary>
    private static bool AnyInside(Vector2[] points, int count, Vector2 a, Vector2 b, Vector2 c)
    {
        for (var i = 0; i < count; i++)
        {
            var p = points[i];
            if (p != a && p != b && p != c && Inside(p, a, b, c)) return true;
        }
        return false;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        var hasNegative = d1 < 0 || d2 < 0 || d3 < 0;
        var hasPositive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(hasNegative && hasPositive);
    }

    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        Raylib.DrawLineEx(a, b, width, color);
        Disc(a, width / 2, color);
        Disc(b, width / 2, color);
    }

    /// <summary>
    /// Round-ended lines from each point to the next, each point's round end painted once (a
    /// <see cref="Line"/> a segment paints the ends where two meet twice, on software OpenGL the
    /// most costly part of a long outline); in an opaque colour it looks the same.
    /// </summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        for (var i = 0; i + 1 < points.Length; i++) Raylib.DrawLineEx(points[i], points[i + 1], width, color);
        foreach (var point in points) Disc(point, width / 2, color);
    }

    /// <summary>
    /// A filled circle with the corners raylib gives one (36 slices), sent as triangles as raylib's
    /// lines and triangles are: raylib sends its circles as quads, and every switch between the two
    /// starts a new draw, each costly on software OpenGL, where painting an outline of round-ended
    /// lines made hundreds of them.
    /// </summary>
    private static void Disc(Vector2 c, float r, Color color)
    {
        const int slices = 36;
        const float step = 360f / slices;
        if (r <= 0) r = 0.1f;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var angle = 0f;
        // Two slices at a time, split as raylib splits each of its quads.
        for (var i = 0; i < slices / 2; i++)
        {
            Vector2 near = Rim(c, r, angle), middle = Rim(c, r, angle + step), far = Rim(c, r, angle + step * 2f);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(far.X, far.Y);
            Rlgl.Vertex2f(middle.X, middle.Y);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(middle.X, middle.Y);
            Rlgl.Vertex2f(near.X, near.Y);
            angle += step * 2f;
        }
        Rlgl.End();
    }

    private static Vector2 Rim(Vector2 c, float r, float degrees) =>
        new(c.X + MathF.Cos(Degrees * degrees) * r, c.Y + MathF.Sin(Degrees * degrees) * r);

    private const float Degrees = MathF.PI / 180f;

    /// <summary>Paints with everything turned by degrees (clockwise) about a pivot.</summary>
    public void Turned(float degrees, Vector2 pivot, Action paint)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(pivot.X, pivot.Y, 0);
        Rlgl.Rotatef(degrees, 0, 0, 1);
        Rlgl.Translatef(-pivot.X, -pivot.Y, 0);
        paint();
        Rlgl.PopMatrix();
    }

    /// <summary>A soft round glow: rings of growing transparency.</summary>
    public void Glow(Vector2 c, float r, Color color, float strength = 0.3f)
    {
        for (var i = 6; i >= 1; i--) FlatCircle(c, r * i / 6f, Alpha(color, strength / 6f * 1.6f));
    }

    /// <summary>A four-pointed twinkle.</summary>
    public void Sparkle(Vector2 c, float r, Color color) => FlatShape(Star(c, r, r * 0.28f, 4, 0), color);

    /// <summary>Points of a star (or, with equal radii, a regular polygon), the first point straight up turned by <paramref name="turnDegrees"/>.</summary>
    public static Vector2[] Star(Vector2 c, float outer, float inner, int points, float turnDegrees = 0)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            var angle = (turnDegrees - 90) * MathF.PI / 180 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            result[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return result;
    }

    private static Vector2 CentreOf(ReadOnlySpan<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Length;
    }

    private static (float Top, float Bottom) VerticalExtent(ReadOnlySpan<Vector2> points)
    {
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var p in points)
        {
            top = Math.Min(top, p.Y);
            bottom = Math.Max(bottom, p.Y);
        }
        return (top, bottom);
    }
}
