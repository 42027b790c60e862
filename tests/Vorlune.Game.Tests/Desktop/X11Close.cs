/*
 * Calls libX11 directly to act on windows from outside the program that owns them. Both public
 * methods open their own display connection, make one request, flush it and close the connection
 * in a finally block, so no state is kept between calls.
 */
using System.Runtime.InteropServices;

namespace Vorlune.Game.Tests.Desktop;

/// <summary>What a window manager does to a window: close it (WM_DELETE_WINDOW), take its focus away.</summary>
static class X11Close
{
    const string X11 = "libX11.so.6";
    const int ClientMessage = 33;

    /// <summary>
    /// Follows the 64-bit Xlib layout, where longs and pointers take 8 bytes. The size is that of
    /// the whole XEvent union, 24 longs or 192 bytes, because XSendEvent takes a pointer to the
    /// union.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct XClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public long Data0;
        [FieldOffset(64)] public long Data1;
    }

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern ulong XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);
    [DllImport(X11)] static extern int XSendEvent(IntPtr display, ulong window, int propagate, long mask, ref XClientMessageEvent ev);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)] static extern int XSetInputFocus(IntPtr display, ulong window, int revertTo, ulong time);

    /// <summary>Takes the keyboard focus from every window, as switching to another program does.</summary>
    public static void TakeFocus()
    {
        // A null name makes Xlib use the DISPLAY environment variable.
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        try { XSetInputFocus(display, 0, 0, 0); XFlush(display); } // None, RevertToNone, CurrentTime
        finally { XCloseDisplay(display); }
    }

    /// <summary>
    /// This only asks: the window's own program receives the message and decides how to close.
    /// </summary>
    public static void Send(ulong window)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            var ev = new XClientMessageEvent
            {
                Type = ClientMessage, Window = window, MessageType = XInternAtom(display, "WM_PROTOCOLS", 0), Format = 32,
                Data0 = (long)XInternAtom(display, "WM_DELETE_WINDOW", 0),
            };
            // Zero means the event could not be put in wire form; a non-zero result does not prove
            // that the window handled it.
            Assert.NotEqual(0, XSendEvent(display, window, 0, 0, ref ev));
            XFlush(display);
        }
        finally { XCloseDisplay(display); }
    }
}
