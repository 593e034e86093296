using System.Runtime.InteropServices;
using IdleForge.Engine.Core;
using Raylib_cs;

namespace IdleForge.Desktop.Platform;

/// <summary>
/// The window's left mouse button, read once a frame, without losing a click that went down and
/// up between two frames (a trackpad tap, a click sent by an automation tool).
/// </summary>
/// <remarks>
/// raylib keeps only each button's state at the end of its event poll, so such a click never
/// shows there. GLFW, which raylib builds in, can latch it ("sticky mouse buttons"), but raylib
/// neither turns that on nor exports GLFW. On 64-bit Linux the handle raylib returns is GLFW's
/// own window record; its first fields are checked against what this program set (the title,
/// the size limits, the cursor mode), and only when they match, as in the GLFW 3.4 of raylib 5.5,
/// is the latch switched on and the button read there. Anywhere else raylib's state is read and
/// a click must last into a frame to count.
/// </remarks>
public sealed class LeftMouseButton
{
    // The 64-bit layout of GLFW 3.4's window record, up to the mouse buttons.
    private const int TitleOffset = 96;
    private const int SizeLimitsOffset = 104;
    private const int StickyMouseButtonsOffset = 132;
    private const int CursorModeOffset = 140;
    private const int MouseButtonsOffset = 144;
    private const int DontCare = -1;
    private const int CursorNormal = 0x00034001;
    private const byte ButtonReleased = 0, ButtonPressed = 1, ButtonLatched = 3;

    // GLFW's window record, or zero when raylib's state is read instead.
    private readonly nint _record;

    private LeftMouseButton(nint record) => _record = record;

    /// <summary>Call once the window is open and its minimum size set, with the title and minimum size it was given.</summary>
    public static LeftMouseButton ForWindow(string title, int minWidth, int minHeight)
    {
        var record = GlfwWindowRecord(title, minWidth, minHeight);
        if (record == 0)
        {
            Debug.LogWarning("Quick clicks cannot be latched with this window system: a click must be held into a frame to count.");
            return new LeftMouseButton(0);
        }
        Marshal.WriteInt32(record, StickyMouseButtonsOffset, 1);
        return new LeftMouseButton(record);
    }

    public MouseButtonReading Read()
    {
        if (_record == 0) return Raylib.IsMouseButtonDown(MouseButton.Left) ? MouseButtonReading.Held : MouseButtonReading.Up;
        switch (Marshal.ReadByte(_record, MouseButtonsOffset))
        {
            case ButtonPressed:
                return MouseButtonReading.Held;
            case ButtonLatched:
                // Reading a latched click clears it, as GLFW's own read would.
                Marshal.WriteByte(_record, MouseButtonsOffset, ButtonReleased);
                return MouseButtonReading.Tapped;
            default:
                return MouseButtonReading.Up;
        }
    }

    private static unsafe nint GlfwWindowRecord(string title, int minWidth, int minHeight)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || Raylib.RAYLIB_VERSION != "5.5") return 0;
        var record = (nint)Raylib.GetWindowHandle();
        if (record == 0) return 0;
        int[] limits = [minWidth, minHeight, DontCare, DontCare, DontCare, DontCare];
        for (var i = 0; i < limits.Length; i++)
            if (Marshal.ReadInt32(record, SizeLimitsOffset + 4 * i) != limits[i]) return 0;
        if (Marshal.ReadInt32(record, StickyMouseButtonsOffset) is not (0 or 1)) return 0;
        if (Marshal.ReadInt32(record, CursorModeOffset) != CursorNormal) return 0;
        // Only a record whose numbers all matched is trusted to hold a pointer to the title.
        var titleText = Marshal.ReadIntPtr(record, TitleOffset);
        return titleText != 0 && Marshal.PtrToStringUTF8(titleText) == title ? record : 0;
    }
}
