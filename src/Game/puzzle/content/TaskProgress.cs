using R3;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>Saved progress of one goal: the logical progress and the progress shown so far.</summary>
public sealed class TaskProgress
{
    public TaskProgress() { }

    public TaskProgress(int value, int completeValue, bool isEndless)
    {
        Progress = new ReactiveProperty<int>(value);
        VisualizeProgress = new ReactiveProperty<int>(value);
        CompleteValue = completeValue;
        IsEndless = isEndless;
    }

    public ReactiveProperty<int> Progress { get; set; } = new(0);
    public ReactiveProperty<int> VisualizeProgress { get; set; } = new(0);
    public int CompleteValue { get; set; }
    public bool IsEndless { get; set; }

    public bool IsComplete() => !IsEndless && Progress.Value >= CompleteValue && VisualizeProgress.Value >= CompleteValue;

    /// <summary>The board has shown the goal reached, whatever the engine has counted since.</summary>
    public bool IsVisualizeComplete() => !IsEndless && VisualizeProgress.Value >= CompleteValue;
}
