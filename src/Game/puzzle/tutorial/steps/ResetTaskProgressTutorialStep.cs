using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>Sets the current sub-level's goals back to nothing done, shown first, and saves the session.</summary>
public sealed class ResetTaskProgressTutorialStep(string id, CancellationToken cancellationToken, Session session, General general)
    : TutorialStep(id, cancellationToken)
{
    public override Task Apply()
    {
        var goals = session.GetTaskProgresses(general.CurrentSubLevel.Value);
        foreach (var goal in goals) goal.VisualizeProgress.Value = 0;
        foreach (var goal in goals) goal.Progress.Value = 0;
        session.Save();
        return Task.CompletedTask;
    }

    public override void Dispose()
    {
    }
}
