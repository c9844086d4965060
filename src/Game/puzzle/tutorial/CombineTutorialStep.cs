using Dunmere.Game.Puzzle.Board.Queue;

namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>
/// Several actions of an in-level tutorial under one saved progress point. After each sub-step the board
/// shows whatever that sub-step made the engine do before the next one begins.
/// </summary>
public sealed class CombineTutorialStep(string id, ITutorialManager manager, TutorialScenario scenario, MergesBoard board,
    CancellationToken cancellationToken) : TutorialStep(id, cancellationToken)
{
    private readonly SubStepRun _run = new(manager, scenario, cancellationToken, board.WaitVisualizing);

    public CombineTutorialStep AddStep(TutorialStep step)
    {
        _run.Add(step);
        return this;
    }

    public override Task Apply() => _run.Apply();

    public override void Dispose() => _run.Dispose();
}
