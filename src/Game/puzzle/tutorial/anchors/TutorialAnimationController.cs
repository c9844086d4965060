/*
 * Finds a level's hands by searching one of two trees, the board's or the shown HUD's, for an
 * exact id; the inherited methods then switch the results on and off.
 */
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Lessons;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>The hand animations of a level: on the board, and on the HUD while it is shown.</summary>
public sealed class TutorialAnimationController : BaseTutorialAnimationController
{
    private LevelSearchRoots _roots = null!;

    [Inject]
    public void Construct(BoardSettings boardSettings, IPanel<PuzzleHudPanel>? puzzleHudPanel = null) =>
        _roots = new LevelSearchRoots(boardSettings, puzzleHudPanel);

    public override async Task<IEnumerable<TutorialAnimation>> FindAnimations(AnimationType type, string id)
    {
        // LevelStartPanel has no tree in a level, so it finds nothing. A hidden or absent HUD
        // gives a null root, which also ends as an empty result.
        if (type is not (AnimationType.GameBoard or AnimationType.PuzzleHud)) return [];
        return TutorialSearch.Animations(await _roots.Find(hud: type == AnimationType.PuzzleHud), id);
    }
}
