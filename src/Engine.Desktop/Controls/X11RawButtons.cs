using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Controls;

/// <summary>
/// Mouse-button presses and releases as the X server sends them, read on a connection of its own. The window polls each
/// button's state once a frame, so a click whose press and release both fall between two polls (a quick tap, or any
/// tap during a long frame) leaves no trace there; here every edge is kept. Absent off X11 or without XInput 2.
/// </summary>
internal sealed class X11RawButtons : IDisposable
{
    public const int LeftButton = 1;

    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const short PollIn = 1;
    private const int XEventSize = 192;
    private const int Success = 0;
    private const int Interrupted = 4; // EINTR

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly ConcurrentQueue<(int button, bool down)> edges = new();
    private readonly Thread reader;
    private volatile bool stopping;

    private X11RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        reader = new Thread(Read) { IsBackground = true, Name = "X11 raw buttons" };
        reader.Start();
    }

    /// <summary>Starts listening, or returns null where there is no X display with XInput 2.</summary>
    public static X11RawButtons? TryStart()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 0;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            var bits = Marshal.AllocHGlobal(4);
            try
            {
                Marshal.WriteInt32(bits, (1 << XiRawButtonPress) | (1 << XiRawButtonRelease));
                var mask = new XIEventMask { deviceid = XiAllMasterDevices, mask_len = 4, mask = bits };
                if (XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) != Success)
                {
                    _ = XCloseDisplay(display);
                    return null;
                }
                _ = XFlush(display);
            }
            finally
            {
                Marshal.FreeHGlobal(bits);
            }
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Hands over the edges of <paramref name="button"/> seen since the last call, oldest first; others are dropped.</summary>
    public void Drain(int button, Action<bool> edge)
    {
        while (edges.TryDequeue(out var e))
            if (e.button == button) edge(e.down);
    }

    private void Read()
    {
        var ev = Marshal.AllocHGlobal(XEventSize);
        var fd = new PollFd { fd = XConnectionNumber(display), events = PollIn };
        try
        {
            while (!stopping)
            {
                while (!stopping && XPending(display) > 0)
                {
                    _ = XNextEvent(display, ev);
                    Take(ev);
                }
                // Wakes for the next event, or now and then to notice the end.
                fd.revents = 0;
                // A broken connection would make poll fail at once on every turn; stop rather than spin.
                if (poll(ref fd, 1, 100) < 0 && Marshal.GetLastPInvokeError() != Interrupted) break;
            }
        }
        finally
        {
            Marshal.FreeHGlobal(ev);
            _ = XCloseDisplay(display);
        }
    }

    // XGenericEventCookie on 64-bit: type at 0, extension at 32, evtype at 36, data at 48; the raw event's detail at 56.
    private void Take(IntPtr ev)
    {
        if (Marshal.ReadInt32(ev, 0) != GenericEvent || Marshal.ReadInt32(ev, 32) != opcode) return;
        var type = Marshal.ReadInt32(ev, 36);
        if (type is not (XiRawButtonPress or XiRawButtonRelease) || !XGetEventData(display, ev)) return;
        try
        {
            var data = Marshal.ReadIntPtr(ev, 48);
            if (data != IntPtr.Zero) edges.Enqueue((Marshal.ReadInt32(data, 56), type == XiRawButtonPress));
        }
        finally
        {
            XFreeEventData(display, ev);
        }
    }

    public void Dispose()
    {
        stopping = true;
        reader.Join(500);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int fd;
        public short events;
        public short revents;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern UIntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr ev);
    [DllImport(X11)] private static extern int XConnectionNumber(IntPtr display);
    [DllImport(X11)] private static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, UIntPtr window, ref XIEventMask masks, int count);
    [DllImport("libc", SetLastError = true)] private static extern int poll(ref PollFd fds, nuint count, int timeout);
}
