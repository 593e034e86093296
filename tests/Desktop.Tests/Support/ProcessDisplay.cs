using System.Runtime.InteropServices;

namespace IdleForge.Desktop.Tests.Support;

/// <summary>Points this test process's own windows at a display: the native environment is what raylib reads.</summary>
public static class ProcessDisplay
{
    public static void Use(VirtualDisplay display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display.Name);
        if (SetEnv("DISPLAY", display.Name, 1) != 0) throw new InvalidOperationException("Could not set DISPLAY for this process.");
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);
}
