using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Game;

namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>An in-level tutorial: it keeps copies of the board as it first saw it and before each of its steps.</summary>
public abstract class TutorialScenario(MergesGame game, ITutorialManager tutorialManager, TutorialInfo info, CancellationToken cancellationToken)
    : BaseTutorialScenario(tutorialManager, cancellationToken, info)
{
    public MergesGame Game { get; } = game;

    public override void Apply()
    {
        base.Apply();
        Info.InitialState ??= Game.State.Clone();
    }

    protected override void OnStepStarting(TutorialStep step)
    {
        Info.CurrentState = Game.State.Clone();
        Info.CurrentPart = step.Id;
    }

    protected override void OnQueueCompleted() => Info.MarkCompleted();
}
