using IdleForge.Engine.Core;
using Raylib_cs;

namespace IdleForge.Desktop.Hosting;

/// <summary>PNGs of the window, written exactly where asked (not relative to raylib's working folder).</summary>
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

    /// <summary>Writes the image to a full path in the format its name ends in, making its folder first; false when raylib could not.</summary>
    public static bool WriteImage(Image image, string fullPath)
    {
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return Raylib.ExportImage(image, fullPath);
    }
}
