using System.Collections.Frozen;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dunmere.Platform.Raylib.Input;

/// <summary>
/// Every press and release of the mouse buttons in the order the window got them. Raylib keeps only each button's
/// state after all of a frame's window events, so a click shorter than a frame never shows in it: this hooks
/// GLFW's button callback inside Raylib, hands each event on to Raylib's own and keeps it with the pointer's place.
/// </summary>
internal sealed unsafe class MouseButtonEvents : IDisposable
{
    private const string SetButtonCallback = "glfwSetMouseButtonCallback";
    private const string SetUserPointer = "glfwSetWindowUserPointer";
    private const string GetUserPointer = "glfwGetWindowUserPointer";
    private const string Anchor = "InitWindow";

    // Where GLFW's getter lies in this process: the same for every window, so the callback can find its hook.
    private static nint _getUserPointer;

    private readonly List<(MouseButton Button, bool Pressed, Vector2 Position)> _events = new(8);
    private readonly nint _window;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setCallback;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, void> _setUserPointer;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private GCHandle _self;

    private MouseButtonEvents(nint window, IReadOnlyDictionary<string, nint> functions)
    {
        _window = window;
        _getUserPointer = functions[GetUserPointer];
        _setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)functions[SetButtonCallback];
        _setUserPointer = (delegate* unmanaged[Cdecl]<nint, nint, void>)functions[SetUserPointer];
        _self = GCHandle.Alloc(this);
        _setUserPointer(window, GCHandle.ToIntPtr(_self));
        _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_setCallback(
            window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
    }

    /// <summary>Events since the last <see cref="Clear"/>, oldest first, positions as Raylib reports the mouse.</summary>
    public IReadOnlyList<(MouseButton Button, bool Pressed, Vector2 Position)> Events => _events;

    /// <summary>Hooks the open window, or says why it can't (another system, a Raylib built without its symbols).</summary>
    public static MouseButtonEvents? TryInstall(out string? failure)
    {
        failure = null;
        var window = (nint)GetWindowHandle();
        if (!OperatingSystem.IsLinux() || window == 0)
        {
            failure = "the window's events are read only on Linux";
            return null;
        }

        try
        {
            var functions = FindFunctions();
            if (functions is null)
            {
                failure = "Raylib's library does not name GLFW's functions";
                return null;
            }

            return new MouseButtonEvents(window, functions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or DllNotFoundException or EntryPointNotFoundException)
        {
            failure = e.Message;
            return null;
        }
    }

    public void Clear() => _events.Clear();

    public void Dispose()
    {
        if (!_self.IsAllocated)
        {
            return;
        }

        _setCallback(_window, (nint)_raylibCallback);
        _setUserPointer(_window, 0);
        _self.Free();
    }

    private static Dictionary<string, nint>? FindFunctions()
    {
        var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        var anchor = NativeLibrary.GetExport(library, Anchor);
        if (LoadedFile(anchor) is not { } path)
        {
            return null;
        }

        var names = new[] { Anchor, SetButtonCallback, SetUserPointer, GetUserPointer }.ToFrozenSet();
        var offsets = ElfSymbols.Functions(File.ReadAllBytes(path), names);
        if (offsets.Count != names.Count)
        {
            return null;
        }

        // The table gives offsets from where the library was loaded; the exported anchor says where that is.
        var load = anchor - (nint)offsets[Anchor];
        return offsets.ToDictionary(p => p.Key, p => load + (nint)p.Value);
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process.</summary>
    private static string? LoadedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = fields[0].Split('-');
            if (fields.Length < 6
                || !ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
            {
                continue;
            }

            if ((ulong)address >= start && (ulong)address < end)
            {
                return fields[5].Trim();
            }
        }

        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        try
        {
            var self = (MouseButtonEvents)GCHandle.FromIntPtr(((delegate* unmanaged[Cdecl]<nint, nint>)_getUserPointer)(window)).Target!;
            self._raylibCallback(window, button, action, mods);
            // GLFW's actions: 0 released, 1 pressed; Raylib has just taken the pointer's place from the events before.
            self._events.Add(((MouseButton)button, action != 0, GetMousePosition()));
        }
        catch (Exception)
        {
            // Nothing may unwind into native code; the polled state still has the button.
        }
    }
}
