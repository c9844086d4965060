using System.Numerics;

namespace Dunmere.Platform.Input;

/// <summary>
/// Input of the current frame. Backends report raw state with the Report methods during the
/// input step; the host then derives the per-frame edges (went down, went up, touch phases).
/// The mouse buttons keep every press and release in order: each frame shows the next one.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly List<Touch> _touches = new(1);
    private readonly System.Text.StringBuilder _typed = new();
    private readonly ButtonEvents _pointer = new();
    private readonly ButtonEvents _right = new();
    private bool _previousPointerHeld;
    private bool _previousRightHeld;
    private Vector2 _previousPointer;

    /// <summary>Pointer (mouse or first finger) position in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    /// <summary>True while the pointer is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True in the frame the pointer went up.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>True while the right mouse button is held; it never moves the pointer's touch.</summary>
    public bool RightButtonHeld { get; private set; }

    public bool RightButtonDown { get; private set; }

    public bool RightButtonUp { get; private set; }

    /// <summary>Wheel or pinch this frame, a wheel notch counting 1: positive spreads (zoom in), negative pinches.</summary>
    public float ZoomDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    public bool BackPressed => GetKeyDown(Key.Back);

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>Takes this frame's press and release of the key: whoever reads it later this frame sees neither.</summary>
    public void UseKey(Key key) => _previousKeys[(int)key] = _keys[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < KeyCount; i++)
            {
                if (_keys[i] && !_previousKeys[i])
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Reports the pointer, as often as the window has news of it: each press and each release counts, two in one
    /// input step included; those past the first show in the frames after.
    /// </summary>
    public void ReportPointer(Vector2 position, bool held) => _pointer.Report(position, held);

    /// <summary>Reports the right mouse button, queued as the pointer's are; its clicks happen where the pointer is.</summary>
    public void ReportRightButton(bool held) => _right.Report(default, held);

    /// <summary>Reports the pointer in place of whatever else this input step reported of it.</summary>
    internal void ReplacePointer(Vector2 position, bool held)
    {
        _pointer.DropPending();
        _pointer.Report(position, held);
    }

    public void ReportKey(Key key, bool held) => _keys[(int)key] = held;

    public void ReportZoom(float delta) => ZoomDelta += delta;

    public void ReportText(char c) => _typed.Append(c);

    /// <summary>Starts a frame's input step: what was current becomes previous.</summary>
    internal void BeginFrame()
    {
        Array.Copy(_keys, _previousKeys, KeyCount);
        _previousPointerHeld = _pointer.Held;
        _previousRightHeld = _right.Held;
        _previousPointer = PointerPosition;
        ZoomDelta = 0f;
        _typed.Clear();
    }

    /// <summary>Ends the input step: derives edges and the single mouse touch.</summary>
    internal void EndFrame()
    {
        _pointer.TakeFrame();
        _right.TakeFrame();
        PointerPosition = _pointer.Position;
        PointerHeld = _pointer.Held;
        PointerDown = PointerHeld && !_previousPointerHeld;
        PointerUp = !PointerHeld && _previousPointerHeld;
        RightButtonHeld = _right.Held;
        RightButtonDown = RightButtonHeld && !_previousRightHeld;
        RightButtonUp = !RightButtonHeld && _previousRightHeld;
        PointerDelta = PointerPosition - _previousPointer;
        TypedText = _typed.Length == 0 ? string.Empty : _typed.ToString();

        _touches.Clear();
        if (PointerDown)
        {
            _touches.Add(new Touch(0, PointerPosition, Vector2.Zero, TouchPhase.Began));
        }
        else if (PointerUp)
        {
            _touches.Add(new Touch(0, PointerPosition, PointerDelta, TouchPhase.Ended));
        }
        else if (PointerHeld)
        {
            var phase = PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches.Add(new Touch(0, PointerPosition, PointerDelta, phase));
        }
    }
}
