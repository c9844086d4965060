using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Dunmere.Platform.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dunmere.Platform.Raylib;

/// <summary>
/// Raylib's own lines go into the game's log instead of straight to the console: its errors stay errors,
/// the rest is detail for the verbose log. Lines written before a log is attached wait for it.
/// </summary>
internal static unsafe class NativeLog
{
    private const int MaxWaiting = 64;

    private static readonly object Sync = new();
    private static readonly List<(LogType Type, string Message)> Waiting = new();
    private static EngineLog? _log;
    private static bool _installed;

    public static void Install()
    {
        lock (Sync)
        {
            if (_installed)
            {
                return;
            }

            _installed = true;
        }

        SetTraceLogCallback(&OnTrace);
    }

    public static void AttachTo(EngineLog log)
    {
        (LogType, string)[] waiting;
        lock (Sync)
        {
            _log = log;
            waiting = Waiting.ToArray();
            Waiting.Clear();
        }

        foreach (var (type, message) in waiting)
        {
            log.Write(type, message);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var type = (TraceLogLevel)level >= TraceLogLevel.Error ? LogType.Error : LogType.Info;
            Write(type, "raylib: " + Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args));
        }
        catch (Exception)
        {
            // Nothing may unwind into native code; a lost library line is the lesser harm.
        }
    }

    /// <summary>A line of the window's own, kept with the library's until a log is attached.</summary>
    public static void Write(LogType type, string message)
    {
        EngineLog? log;
        lock (Sync)
        {
            log = _log;
            if (log is null && Waiting.Count < MaxWaiting)
            {
                Waiting.Add((type, message));
            }
        }

        log?.Write(type, message);
    }
}
