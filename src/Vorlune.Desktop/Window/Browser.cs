using System.ComponentModel;
using System.Diagnostics;
using Vorlune.Engine.Diagnostics;

namespace Vorlune.Desktop.Window;

/// <summary>
/// Opens web pages in the desktop's browser by starting the system's opener directly, with the
/// address as one argument: no shell reads it, and a machine without an opener is told so in the
/// log instead of on standard error.
/// </summary>
public static class Browser
{
    /// <summary>Starts the browser on an http or https address; false when nothing could be started.</summary>
    public static bool Open(string url, EngineLog log, string? opener = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warn($"not opening \"{url}\": only http and https addresses are opened");
            return false;
        }
        var start = StartInfo(uri.AbsoluteUri, opener);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                log.Warn($"could not open {uri.AbsoluteUri}: the browser did not start");
                return false;
            }
            if (start.RedirectStandardError)
            {
                // the opener's own chatter is not the game's output
                process.ErrorDataReceived += (_, _) => { };
                process.OutputDataReceived += (_, _) => { };
                process.BeginErrorReadLine();
                process.BeginOutputReadLine();
            }
            log.Info($"opened {uri.AbsoluteUri} in the browser");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warn($"could not open {uri.AbsoluteUri}: no browser to open it with ({start.FileName}: {e.Message})");
            return false;
        }
    }

    static ProcessStartInfo StartInfo(string url, string? opener)
    {
        if (opener == null && OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var start = new ProcessStartInfo(opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open"))
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = false,
        };
        start.ArgumentList.Add(url);
        return start;
    }
}
