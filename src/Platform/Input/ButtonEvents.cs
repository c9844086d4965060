using System.Numerics;

namespace Dunmere.Platform.Input;

/// <summary>
/// The presses and releases of one button in the order they came, each with where the pointer was. A frame takes
/// at most one of them, so a press and its release inside one frame (a tap, a quick click) still give a frame that
/// went down and one that went up, and two clicks in one frame give two of each.
/// </summary>
internal sealed class ButtonEvents
{
    // A stalled frame keeps only the latest clicks: older ones leave in pairs, so the button ends as it was.
    private const int MaxPending = 16;

    private readonly List<(Vector2 Position, bool Held)> _pending = new(4);

    public bool Held { get; private set; }

    /// <summary>Where the pointer was at the report the last <see cref="TakeFrame"/> ended on.</summary>
    public Vector2 Position { get; private set; }

    public void Report(Vector2 position, bool held)
    {
        var last = _pending.Count - 1;
        if (last >= 0 && _pending[last].Held == held && HeldBefore(last) == held)
        {
            // Moves merge: the pointer's latest place replaces the one before, never a press's or a release's own.
            _pending[last] = (position, held);
            return;
        }

        _pending.Add((position, held));
        if (_pending.Count > MaxPending)
        {
            DropOldestClick();
        }
    }

    /// <summary>Forgets what was reported and not yet taken: a scripted pointer takes over from the window.</summary>
    public void DropPending() => _pending.Clear();

    /// <summary>Takes reports in order up to and including the first change of the button, leaving the rest for later frames.</summary>
    public void TakeFrame()
    {
        var taken = 0;
        while (taken < _pending.Count)
        {
            var (position, held) = _pending[taken++];
            Position = position;
            if (held != Held)
            {
                Held = held;
                break;
            }
        }

        _pending.RemoveRange(0, taken);
    }

    private bool HeldBefore(int index) => index == 0 ? Held : _pending[index - 1].Held;

    private void DropOldestClick()
    {
        var dropped = 0;
        var changes = 0;
        while (changes < 2)
        {
            if (_pending[dropped].Held != HeldBefore(dropped))
            {
                changes++;
            }

            dropped++;
        }

        _pending.RemoveRange(0, dropped);
    }
}
