using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorlune.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library from printing its own error lines when there is no sound card; the
/// game reports the missing device once, in its own words.
/// </summary>
public static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // ALSA's handler also takes printf-style arguments after these; they are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetErrorHandler(&Ignore); }
        catch (Exception) { /* no ALSA library: nothing to quieten */ }
    }
}
