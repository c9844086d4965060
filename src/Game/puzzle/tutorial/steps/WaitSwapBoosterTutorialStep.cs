using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Merge;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>Waits until a booster is swiped onto a neighbouring cell.</summary>
public sealed class WaitSwapBoosterTutorialStep(string id, MergesGame game, BaseTutorialAnimationController tutorialAnimationController,
    IPanel<TutorialPanel> tutorialPanel, InputCellLocker cellLocker, CancellationToken cancellationToken, bool disableAnim)
    : WaitEngineStepTutorialStep<SwapCellsStep>(id, game, tutorialAnimationController, tutorialPanel, cellLocker, cancellationToken, disableAnim);
