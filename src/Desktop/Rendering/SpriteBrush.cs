using System.Numerics;
using IdleForge.Desktop.Atlas;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;
using Raylib_cs;

namespace IdleForge.Desktop.Rendering;

/// <summary>
/// Draws one sprite command: stretched (or nine-patched) into its rect, turned about the rect's
/// centre, tinted, mirrored, and cut to its fill (left to right, bottom to top, or clockwise
/// from twelve o'clock).
/// </summary>
public static class SpriteBrush
{
    private const int RadialSegments = 64;

    public static void Draw(AtlasSprite sprite, in DrawCommand command, Vector2 offset)
    {
        var rect = command.ScreenRect;
        var amount = command.Fill == ImageFill.None ? 1f : Math.Clamp(command.FillAmount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        var frame = new Frame(new Vector2(rect.X, rect.Y) + offset, new Vector2(rect.Width, rect.Height), command.RotationDegrees);
        var tint = command.Color.ToRaylib().Premultiplied();
        var texture = sprite.Texture;
        var full = sprite.Covers ? Covering(texture, frame.Size) : new Rectangle(0, 0, texture.Width, texture.Height);

        if (command.Fill == ImageFill.Radial && amount < 1f)
        {
            Radial(texture, full, frame, amount, command.FlipX, tint);
            return;
        }
        // Local part of the rect that shows, and the matching part of the texture.
        var (part, source) = command.Fill switch
        {
            ImageFill.Horizontal => (new Rectangle(0, 0, frame.Size.X * amount, frame.Size.Y),
                                     command.FlipX ? full with { X = full.X + full.Width * (1 - amount), Width = full.Width * amount } : full with { Width = full.Width * amount }),
            ImageFill.Vertical => (new Rectangle(0, frame.Size.Y * (1 - amount), frame.Size.X, frame.Size.Y * amount),
                                   full with { Y = full.Y + full.Height * (1 - amount), Height = full.Height * amount }),
            _ => (new Rectangle(0, 0, frame.Size.X, frame.Size.Y), full),
        };
        var centre = frame.ToScreen(new Vector2(part.X + part.Width / 2, part.Y + part.Height / 2));
        var dest = new Rectangle(centre.X, centre.Y, part.Width, part.Height);
        var origin = new Vector2(part.Width / 2, part.Height / 2);
        if (sprite.NinePatchBorder > 0)
        {
            NinePatch(texture, full, sprite.NinePatchBorder, dest, frame.Degrees, tint);
            return;
        }
        if (command.FlipX) source.Width = -source.Width;
        Raylib.DrawTexturePro(texture, source, dest, origin, frame.Degrees, tint);
    }

    /// <summary>
    /// A nine-patch centred on the dest's corner point. A rect smaller than the texture gets the whole
    /// patch scaled down to fit, corners and all: the borders never overlap, and no part is squeezed
    /// harder than another (a squeezed part picks a coarser mipmap and smears its edge into a streak).
    /// </summary>
    private static void NinePatch(Texture2D texture, Rectangle source, int border, Rectangle dest, float degrees, Color tint)
    {
        var patch = new NPatchInfo { Source = source, Left = border, Top = border, Right = border, Bottom = border, Layout = NPatchLayout.NinePatch };
        var fit = MathF.Min(1f, MathF.Min(dest.Width / source.Width, dest.Height / source.Height));
        var size = new Vector2(dest.Width, dest.Height) / fit;
        Rlgl.PushMatrix();
        Rlgl.Translatef(dest.X, dest.Y, 0);
        Rlgl.Rotatef(degrees, 0, 0, 1);
        Rlgl.Scalef(fit, fit, 1);
        Raylib.DrawTextureNPatch(texture, patch, new Rectangle(0, 0, size.X, size.Y), size / 2, 0, tint);
        Rlgl.PopMatrix();
    }

    /// <summary>A pie of the texture, clockwise from the top, as triangles fanned from the centre.</summary>
    private static void Radial(Texture2D texture, Rectangle source, Frame frame, float amount, bool flipX, Color tint)
    {
        var angles = Enumerable.Range(0, RadialSegments + 1).Select(i => i * amount / RadialSegments)
            // The rect's corners are extra stops, so the pie's edge follows them exactly.
            .Concat(new[] { 0.125f, 0.375f, 0.625f, 0.875f }.Where(c => c < amount))
            .Order().ToArray();
        // Textured triangles go to the batch as quads with a repeated corner, as raylib's own
        // shapes do: its batches keep a texture change only within one drawing mode.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i + 1 < angles.Length; i++)
        {
            Vertex(texture, source, frame, Vector2.Zero, flipX);
            Vertex(texture, source, frame, EdgePoint(angles[i]), flipX);
            Vertex(texture, source, frame, EdgePoint(angles[i + 1]), flipX);
            Vertex(texture, source, frame, EdgePoint(angles[i + 1]), flipX);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at a fraction of a full turn (0 = up, clockwise) meets the unit square's edge.</summary>
    private static Vector2 EdgePoint(float turn)
    {
        var angle = turn * MathF.Tau;
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }

    /// <summary>A corner of a pie slice: <paramref name="unit"/> runs from -1 to 1 across the rect.</summary>
    private static void Vertex(Texture2D texture, Rectangle source, Frame frame, Vector2 unit, bool flipX)
    {
        var along = (unit + Vector2.One) / 2;
        var u = (source.X + (flipX ? 1 - along.X : along.X) * source.Width) / texture.Width;
        var v = (source.Y + along.Y * source.Height) / texture.Height;
        Rlgl.TexCoord2f(u, v);
        var screen = frame.ToScreen(along * frame.Size);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    /// <summary>The middle part of the texture with the rect's shape: all of its height in a wide texture for a narrower rect, and so on.</summary>
    internal static Rectangle Covering(Texture2D texture, Vector2 size)
    {
        var rectAspect = size.X / size.Y;
        var textureAspect = (float)texture.Width / texture.Height;
        if (rectAspect < textureAspect)
        {
            var width = texture.Height * rectAspect;
            return new Rectangle((texture.Width - width) / 2, 0, width, texture.Height);
        }
        var height = texture.Width / rectAspect;
        return new Rectangle(0, (texture.Height - height) / 2, texture.Width, height);
    }

    /// <summary>A rect turned about its centre: maps points of the unturned rect (top-left origin) to the screen.</summary>
    private readonly record struct Frame(Vector2 TopLeft, Vector2 Size, float Degrees)
    {
        public Vector2 ToScreen(Vector2 local)
        {
            var centre = TopLeft + Size / 2;
            return centre + Vector2.Transform(local - Size / 2, Matrix3x2.CreateRotation(Degrees * MathF.PI / 180));
        }
    }
}
