namespace Vorlune.Desktop.Window;

/// <summary>Whether a window can be opened at all (opening one without a display ends the process).</summary>
public static class Display
{
    public const string Missing = "No display found. To watch the autopilot play the first world without a window, try:\n  vorlune --headless --scene Level1 --autopilot --report -";

    public static bool Available()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
