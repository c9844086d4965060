using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Game;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>Waits until a bomb fires.</summary>
public sealed class WaitActivateBombTutorialStep(string id, MergesGame game, BaseTutorialAnimationController tutorialAnimationController,
    IPanel<TutorialPanel> tutorialPanel, InputCellLocker cellLocker, CancellationToken cancellationToken, bool disableAnim)
    : WaitEngineStepTutorialStep<ActivateBombStep>(id, game, tutorialAnimationController, tutorialPanel, cellLocker, cancellationToken, disableAnim);
