using System.Runtime.InteropServices;

namespace Vorlune.Desktop.Window;

/// <summary>
/// On X11 the window's input method reads the keyboard's whole compose table while the window opens
/// (half a megabyte of text for a UTF-8 locale, about 60 ms of the first frame's wait), only to type
/// letters made with dead keys or the compose key. The game's one text field takes a score, so the
/// window goes without the table. A table the player names in XCOMPOSEFILE is still read.
/// </summary>
public static class ComposeTable
{
    /// <summary>Where Xlib is pointed instead: an empty table.</summary>
    public const string Empty = "/dev/null";

    // the C library by its full name: "libc.so" is a linker script on most distributions, which dlopen refuses
    [DllImport("libc.so.6", EntryPoint = "setenv")]
    static extern int SetEnv([MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.LPStr)] string value, int overwrite);

    /// <summary>Call before the window opens and before other threads read the environment (Xlib reads it through the C library, not .NET).</summary>
    public static void LeaveUnread()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (Environment.GetEnvironmentVariable("XCOMPOSEFILE") != null) return;
        try { SetEnv("XCOMPOSEFILE", Empty, 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { } // the table is read, as before
    }
}
