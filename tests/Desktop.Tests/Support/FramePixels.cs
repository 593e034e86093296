using Raylib_cs;

namespace IdleForge.Desktop.Tests.Support;

/// <summary>What a drawing leaves in a picture of the window's size, read back pixel by pixel.</summary>
public static class FramePixels
{
    /// <summary>The pixels row by row, drawn over the background (nothing: transparent black).</summary>
    public static Color[] Drawn(Action draw, Color? background = null)
    {
        var target = Raylib.LoadRenderTexture(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginTextureMode(target);
        if (background is { } colour) Raylib.ClearBackground(colour);
        draw();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        var pixels = new Color[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
        Raylib.UnloadImage(image);
        return pixels;
    }
}
