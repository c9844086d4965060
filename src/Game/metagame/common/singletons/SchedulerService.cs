using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>A one-shot call after some seconds of game time.</summary>
public static class SchedulerService
{
    /// <summary>With no delay the task runs now; otherwise on an object of its own that goes once it ran.</summary>
    public static void ScheduleTask(Action? task, float secondsDelay)
    {
        if (secondsDelay <= 0)
        {
            task?.Invoke();
            return;
        }

        new SceneObject(nameof(SchedulerRoutine)).AddComponent<SchedulerRoutine>().StartRoutine(task, secondsDelay);
    }
}
