using System.Runtime.InteropServices;
using BrewRun.Desktop.Hosting;

namespace BrewRun.Desktop.Input;

/// <summary>
/// The left mouse button as the X server reports each press and release. The window layer keeps
/// only the button's state at each poll, so a click shorter than a frame never shows there; these
/// raw events, read on a connection of our own, keep it. Presses count only while the pointer is
/// over the game's window (raw events come from the whole screen); releases always count.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int LeftButton = 1;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly ButtonLatch _latch = new();
    private bool _disposed;

    // One event buffer for the whole run, so reading events allocates nothing.
    private readonly byte* _event;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = (byte*)NativeMemory.AllocZeroed(X11Native.EventSize);
    }

    /// <summary>Listens for raw button events; none (use the window's own state) off X11 or without XInput2.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = X11Native.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2, minor = 2;
            if (X11Native.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || X11Native.XIQueryVersion(display, ref major, ref minor) != 0
                || !SelectRawButtons(display))
            {
                _ = X11Native.XCloseDisplay(display);
                return null;
            }

            return new X11RawButtons(display, opcode);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The button since the last call; <paramref name="pointerOverWindow"/> says whether presses now are the game's.</summary>
    public ButtonSample Take(bool pointerOverWindow)
    {
        while (X11Native.XPending(_display) > 0)
        {
            _ = X11Native.XNextEvent(_display, _event);
            if (*(int*)_event != X11Native.GenericEvent
                || *(int*)(_event + X11Native.CookieExtensionOffset) != _opcode
                || X11Native.XGetEventData(_display, _event) == 0)
            {
                continue;
            }

            var evtype = *(int*)(_event + X11Native.CookieEvtypeOffset);
            var data = *(byte**)(_event + X11Native.CookieDataOffset);
            if (*(int*)(data + X11Native.RawEventDetailOffset) == LeftButton)
            {
                if (evtype == X11Native.XIRawButtonPress && pointerOverWindow)
                {
                    _latch.Press();
                }
                else if (evtype == X11Native.XIRawButtonRelease)
                {
                    _latch.Release();
                }
            }

            X11Native.XFreeEventData(_display, _event);
        }

        return _latch.Take();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _ = X11Native.XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    private static bool SelectRawButtons(IntPtr display)
    {
        // One bit per event type, enough bytes for the raw button ones.
        var bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[X11Native.XIRawButtonPress >> 3] |= (byte)(1 << (X11Native.XIRawButtonPress & 7));
        bits[X11Native.XIRawButtonRelease >> 3] |= (byte)(1 << (X11Native.XIRawButtonRelease & 7));
        var mask = new X11Native.XIEventMask { DeviceId = X11Native.XIAllMasterDevices, MaskLength = 4, Mask = bits };
        if (X11Native.XISelectEvents(display, X11Native.XDefaultRootWindow(display), &mask, 1) != 0)
        {
            return false;
        }

        _ = X11Native.XFlush(display);
        return true;
    }
}
