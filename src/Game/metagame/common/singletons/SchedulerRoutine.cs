/*
 * Waits out a delay in a routine on its own persistent object, runs the task, then destroys that
 * object.
 */
using System.Collections;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>Runs one task after a delay of game time, then removes its object.</summary>
public sealed class SchedulerRoutine : Component
{
    private Routine? _routine;

    public void StartRoutine(Action? task, float secondsDelay)
    {
        // A start during a running wait is dropped: its task never runs and the first delay is not
        // prolonged.
        if (_routine is { IsRunning: true })
        {
            return;
        }
        _routine = StartRoutine(Delay(task, secondsDelay));
    }

    public void StopRoutine()
    {
        StopRoutine(_routine);
        _routine = null;
    }

    protected override void Awake() => SceneObject.DontDestroyOnLoad();

    private IEnumerator Delay(Action? task, float secondsDelay)
    {
        yield return new WaitForSeconds(secondsDelay);
        task?.Invoke();
        // Comes after the task, so the task still runs with this object in place.
        SceneObject.Destroy();
    }
}
