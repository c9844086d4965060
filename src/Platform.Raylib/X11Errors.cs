using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dunmere.Platform.Raylib;

/// <summary>
/// On X11, a window closed from outside by destroying it (as `xdotool windowclose` does) makes the next draw fail,
/// and Xlib's default answer to any error is to end the process at once, unsaved. This handler takes the errors
/// instead: a window or drawable that has gone means the window was closed, and the game quits as from its close
/// button; any other error is only written down.
/// </summary>
internal static unsafe class X11Errors
{
    private const string LibX11 = "libX11.so.6";
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static readonly object Sync = new();
    private static bool _installed;
    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, ErrorEvent*, int>, IntPtr> _setHandler;
    // Set on the thread that made the failing call, read by the frame's input step.
    private static volatile bool _windowLost;
    private static volatile string? _lastError;

    /// <summary>True once an X call failed because the game's window has gone.</summary>
    public static bool WindowLost => _windowLost;

    /// <summary>The last X error not yet reported, taken once.</summary>
    public static string? TakeError() => Interlocked.Exchange(ref _lastError, null);

    /// <summary>
    /// Puts the handler in place when the process speaks to an X server, elsewhere nothing; called every frame, since
    /// a library that takes errors for a while may give them back to Xlib's default rather than to this handler.
    /// </summary>
    public static void Install()
    {
        lock (Sync)
        {
            if (!_installed)
            {
                _installed = true;
                if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad(LibX11, out var x11)
                    && NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setHandler))
                {
                    _setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, ErrorEvent*, int>, IntPtr>)setHandler;
                }
            }

            if (_setHandler != null)
            {
                _setHandler(&OnError);
            }
        }
    }

    /// <summary>Whether an error with this code tells that the window it was about has gone.</summary>
    public static bool MeansWindowGone(byte errorCode) => errorCode is BadWindow or BadDrawable;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, ErrorEvent* error)
    {
        if (MeansWindowGone(error->ErrorCode))
        {
            _windowLost = true;
        }
        else
        {
            _lastError = $"X error {error->ErrorCode} on request {error->RequestCode}.{error->MinorCode}";
        }

        return 0;
    }

    // XErrorEvent as Xlib lays it out.
    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
