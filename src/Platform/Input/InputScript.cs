using System.Numerics;

namespace Dunmere.Platform.Input;

/// <summary>
/// A pointer played by code over whatever the window reports, one step per frame: development scenes play a player's
/// touches through the real input path. Once its steps have run out and the pointer is up again, the window has the pointer back.
/// </summary>
public sealed class InputScript
{
    private readonly Queue<Action> _steps = new();
    private Vector2 _pointer;
    private bool _held;
    private bool _active;

    public int Pending => _steps.Count;

    public InputScript Press(Vector2 position) => Then(() => (_pointer, _held) = (position, true));

    public InputScript MoveTo(Vector2 position) => Then(() => _pointer = position);

    public InputScript Release() => Then(() => _held = false);

    /// <summary>One frame with the pointer as it is.</summary>
    public InputScript Idle() => Then(() => { });

    /// <summary>Runs after the window's report, so the scripted pointer wins while the script plays.</summary>
    internal void Apply(InputState input)
    {
        if (_steps.TryDequeue(out var step))
        {
            _active = true;
            step();
        }

        if (!_active) return;
        input.ReplacePointer(_pointer, _held);
        if (!_held && _steps.Count == 0) _active = false;
    }

    private InputScript Then(Action step)
    {
        _steps.Enqueue(step);
        return this;
    }
}
