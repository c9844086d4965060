using System.Numerics;

namespace Dunmere.Game.Metagame.Common.Input.Widgets;

/// <summary>
/// What both swipe areas share: each step is reported, and a fast run of recent steps along an axis is one big drag
/// of that axis, after which the rest of the swipe is silent.
/// </summary>
internal sealed class SwipeTracker
{
    public const int HistoryCount = 3;

    private readonly List<Vector2> _history = new(HistoryCount + 1);
    private bool _isDragStart;
    private bool _isBigXOccured;
    private bool _isBigYOccured;

    public event Action<Vector2>? DragStarted;

    public event Action<Vector2>? Dragged;

    public event Action<bool>? BigDraggedX;

    public event Action<bool>? BigDraggedY;

    public event Action? DragEnded;

    public float BigDragX { get; set; }

    public float BigDragY { get; set; }

    public float Sensitivity { get; set; } = 1f;

    public Vector2 StartPosition { get; set; }

    public IReadOnlyList<Vector2> History => _history;

    public void Step(Vector2 step, Vector2 pointer)
    {
        if (_isBigXOccured || _isBigYOccured)
        {
            return;
        }
        if (!_isDragStart)
        {
            _isDragStart = true;
            StartPosition = pointer;
            DragStarted?.Invoke(StartPosition);
        }
        Dragged?.Invoke(step * Sensitivity);

        _history.Add(step);
        if (_history.Count > HistoryCount)
        {
            _history.RemoveAt(0);
        }

        if (Average(static v => v.X) is { } avgX && MathF.Abs(avgX) > BigDragX)
        {
            ZeroHistory(keepX: false);
            if (!_isBigXOccured)
            {
                _isBigXOccured = true;
                BigDraggedX?.Invoke(avgX > 0);
            }
        }
        if (Average(static v => v.Y) is { } avgY && MathF.Abs(avgY) > BigDragY)
        {
            ZeroHistory(keepX: true);
            if (!_isBigYOccured)
            {
                _isBigYOccured = true;
                BigDraggedY?.Invoke(avgY > 0);
            }
        }
    }

    public void End()
    {
        DragEnded?.Invoke();
        _isDragStart = false;
        _history.Clear();
        _isBigXOccured = false;
        _isBigYOccured = false;
    }

    /// <summary>Forgets the running swipe without telling anyone.</summary>
    public void Forget() => _isDragStart = false;

    /// <summary>The mean of the steps that moved along the axis; none when none did.</summary>
    private float? Average(Func<Vector2, float> axis)
    {
        var sum = 0f;
        var count = 0;
        foreach (var step in _history)
        {
            var value = axis(step);
            if (value != 0f)
            {
                sum += value;
                count++;
            }
        }
        return count == 0 ? null : sum / count;
    }

    private void ZeroHistory(bool keepX)
    {
        for (var i = 0; i < _history.Count; i++)
        {
            _history[i] = keepX ? _history[i] with { Y = 0f } : _history[i] with { X = 0f };
        }
    }
}
