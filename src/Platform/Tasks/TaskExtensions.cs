/*
 * Lets a caller drop a task while its failure still gets reported, either at once or from a
 * continuation when it ends later. The value task forms convert to a task unless they have already
 * succeeded.
 */
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Tasks;

public static class TaskExtensions
{
    /// <summary>
    /// Runs the task without awaiting it. A failure goes to the engine log and to the host's
    /// <see cref="GameHost.UnobservedTaskFailure"/>; cancellation is not a failure.
    /// </summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompletedSuccessfully)
        {
            return;
        }

        // Captured now, because the continuation may run on a thread where the current host
        // differs.
        var host = GameHost.Current;
        if (task.IsCompleted)
        {
            Report(task, host);
            return;
        }

        // Runs for failed and cancelled tasks, on the completing thread where possible, so the
        // report may come from off the main thread.
        task.ContinueWith(
            static (t, state) => Report(t, (GameHost?)state),
            host,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously | TaskContinuationOptions.NotOnRanToCompletion,
            TaskScheduler.Default);
    }

    public static void Forget(this ValueTask task)
    {
        if (!task.IsCompletedSuccessfully)
        {
            task.AsTask().Forget();
        }
    }

    public static void Forget<T>(this ValueTask<T> task)
    {
        if (!task.IsCompletedSuccessfully)
        {
            task.AsTask().Forget();
        }
    }

    private static void Report(Task task, GameHost? host)
    {
        // Null for a cancelled task, which is how cancellation stays silent.
        if (task.Exception is not { } failure)
        {
            return;
        }

        if (host is null)
        {
            Console.Error.WriteLine($"Unobserved task failure: {failure}");
            return;
        }

        host.ReportUnobservedFailure(failure);
    }
}
