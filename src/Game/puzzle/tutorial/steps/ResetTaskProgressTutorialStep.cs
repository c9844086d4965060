using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// Sets the current sub-level's goals back to nothing done, shown first, and saves the session. On the level's first
/// sub-level the moves go back too: the lesson starts over on its designed grid, so a quit keeps nothing it spent.
/// </summary>
public sealed class ResetTaskProgressTutorialStep(string id, CancellationToken cancellationToken, Session session, General general)
    : TutorialStep(id, cancellationToken)
{
    public override Task Apply()
    {
        var goals = session.GetTaskProgresses(general.CurrentSubLevel.Value);
        foreach (var goal in goals) goal.VisualizeProgress.Value = 0;
        foreach (var goal in goals) goal.Progress.Value = 0;
        if (general.CurrentSubLevel.Value == 0) session.RestoreLevelMoves();
        session.Save();
        return Task.CompletedTask;
    }

    public override void Dispose()
    {
    }
}
