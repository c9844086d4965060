/*
 * Holds one fixed table that pairs game keys with Raylib keys, built once when the type is
 * initialized. RaylibBackend.PollEvents walks the whole table each frame and reports the state of
 * each pair, so a key without a pair here is never reported from there.
 */
using System.Collections.Immutable;
using Dunmere.Platform.Input;
using Raylib_cs;

namespace Dunmere.Platform.Raylib;

/// <summary>Our keys and the Raylib keys that produce them; Escape is the back key.</summary>
internal static class KeyMap
{
    public static readonly ImmutableArray<(Key Key, KeyboardKey Raylib)> Pairs = Build();

    /// <summary>
    /// Gives 71 pairs: 23 listed by hand, then 26 letters, 10 digits and 12 function keys.
    /// </summary>
    private static ImmutableArray<(Key, KeyboardKey)> Build()
    {
        var pairs = new List<(Key, KeyboardKey)>
        {
            (Key.Back, KeyboardKey.Escape),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Space, KeyboardKey.Space),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp),
            (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Grave, KeyboardKey.Grave),
            (Key.Minus, KeyboardKey.Minus),
            (Key.Equals, KeyboardKey.Equal),
        };

        // Letters, digits and function keys are contiguous in both enumerations.
        for (var i = 0; i < 26; i++)
        {
            // The same step is added on both sides, so i = 2 pairs C with C.
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        // The list is copied into an immutable array, so readers can share it.
        return [.. pairs];
    }
}
