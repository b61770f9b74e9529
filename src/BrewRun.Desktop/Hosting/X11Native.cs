/*
 * Binds the native calls X11RawButtons uses to read raw mouse buttons on its own display
 * connection. Setup opens the display, checks the extension and its version, selects events on the
 * root window and flushes. Each frame then drains the queue, reading fields straight from the
 * event buffer at the 64-bit offsets below.
 */
using System.Runtime.InteropServices;

namespace BrewRun.Desktop.Hosting;

/// <summary>The few Xlib and XInput2 calls the desktop makes itself, beside the window raylib owns.</summary>
internal static unsafe partial class X11Native
{
    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;

    /// <summary>Bytes of an XEvent (24 longs on 64-bit).</summary>
    public const int EventSize = 192;

    // Offsets inside XGenericEventCookie and XIRawEvent on 64-bit.
    public const int CookieExtensionOffset = 32;
    public const int CookieEvtypeOffset = 36;
    public const int CookieDataOffset = 48;
    public const int RawEventDetailOffset = 56;

    [LibraryImport("libX11.so.6")]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    public static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    public static partial int XPending(IntPtr display);

    /// <summary>
    /// Blocks while the queue is empty, so call it only after XPending returns more than zero.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XNextEvent(IntPtr display, byte* eventReturn);

    /// <summary>
    /// Fills the cookie's data pointer; a nonzero result must be paired with XFreeEventData once
    /// the data is read.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    public static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    public static partial int XFlush(IntPtr display);

    /// <summary>
    /// Zero means success here, whereas zero from XQueryExtension means the extension is absent.
    /// </summary>
    [LibraryImport("libXi.so.6")]
    public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    public static partial int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        /// <summary>
        /// Bit n sits in byte n &gt;&gt; 3: 15 is byte 1 bit 7, 16 is byte 2 bit 0.
        /// </summary>
        public byte* Mask;
    }
}
