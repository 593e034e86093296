using IdleForge.Engine.Core;
using Raylib_cs;

namespace IdleForge.Desktop.Hosting;

/// <summary>Pictures of the window: PNGs written exactly where asked (not relative to raylib's working folder), and JPEG bytes.</summary>
public static class ScreenCapture
{
    /// <summary>Captures what has been drawn so far this frame; call before EndDrawing.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Debug.LogError($"Screenshot '{path}' not taken: screenshots are PNG files, so the name must end in .png.");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (WriteImage(image, full)) return true;
            Debug.LogError($"Could not write the screenshot '{full}'.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The game area as drawn so far this frame, as JPEG bytes of an RGB image; null when it could not be encoded. Call before EndDrawing.</summary>
    public static byte[]? AreaJpeg(GameArea area)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageCrop(ref image, new Rectangle(area.X, area.Y, area.Width, area.Height));
            return Jpeg(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>An image as JPEG bytes (RGB, raylib's default quality); null when raylib could not encode it.</summary>
    public static byte[]? Jpeg(Image image)
    {
        var rgb = Raylib.ImageCopy(image);
        // raylib encodes JPEG only into files, so the bytes pass through a temporary one.
        var temp = Path.Combine(Path.GetTempPath(), $"idleforge-capture-{Guid.NewGuid():N}.jpg");
        try
        {
            Raylib.ImageFormat(ref rgb, PixelFormat.UncompressedR8G8B8);
            return Raylib.ExportImage(rgb, temp) ? File.ReadAllBytes(temp) : null;
        }
        finally
        {
            Raylib.UnloadImage(rgb);
            File.Delete(temp);
        }
    }

    /// <summary>Writes the image to a full path in the format its name ends in, making its folder first; false when raylib could not.</summary>
    public static bool WriteImage(Image image, string fullPath)
    {
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return Raylib.ExportImage(image, fullPath);
    }
}
