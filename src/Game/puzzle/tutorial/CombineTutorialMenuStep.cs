/*
 * Passes its sub-steps to a SubStepRun, which runs them in the order AddStep queued them; as
 * afterEach is null, the next one follows without waiting for a board.
 */
namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>Several actions of a menu tutorial under one saved progress point.</summary>
public sealed class CombineTutorialMenuStep(string id, ITutorialManager manager, BaseTutorialScenario scenario, CancellationToken cancellationToken)
    : TutorialStep(id, cancellationToken)
{
    private readonly SubStepRun _run = new(manager, scenario, cancellationToken, afterEach: null);

    public CombineTutorialMenuStep AddStep(TutorialStep step)
    {
        _run.Add(step);
        return this;
    }

    public override Task Apply() => _run.Apply();

    public override void Dispose() => _run.Dispose();
}
