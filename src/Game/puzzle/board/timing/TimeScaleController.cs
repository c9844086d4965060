/*
 * Publishes the factor through TimeScale, set at once or ramped linearly frame by frame, with
 * _forceCancel as the signal from an immediate change to a running ramp.
 */
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Puzzle.Board.Timing;

/// <summary>The visual time scale: a factor on frame time that the board's waits and animations apply.</summary>
public sealed class TimeScaleController
{
    private float _targetTimeScale = 1f;
    private bool _forceCancel;
    private CancellationToken _token;

    public ReactiveProperty<float> TimeScale { get; } = new(1f);

    [Inject]
    public void Construct(CancellationToken token) => _token = token;

    public void SetTargetTimeScale(float timeScale, float duration)
    {
        _targetTimeScale = timeScale;
        if (duration > 0)
        {
            Ramp(timeScale, duration).Forget();
            return;
        }

        TimeScale.Value = timeScale;
        _forceCancel = true;
    }

    private async Task Ramp(float target, float duration)
    {
        // A flag left by an immediate change with no ramp running would end this one on its first
        // frame.
        _forceCancel = false;
        var start = TimeScale.Value;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (!await BoardFrames.TryNext(_token) || _forceCancel)
            {
                _forceCancel = false;
                return;
            }

            elapsed += BoardFrames.DeltaTime;
            // From 1 to 0.5 over 2 s, 1 s gives 0.75; the clamp stops a long last frame
            // overshooting the target.
            TimeScale.Value = start + Math.Clamp(elapsed / duration, 0f, 1f) * (target - start);
        }

        TimeScale.Value = _targetTimeScale;
    }
}
