using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>The hand animations of a level: on the board, and on the HUD while it is shown (a board without a HUD has none).</summary>
public sealed class TutorialAnimationController : BaseTutorialAnimationController
{
    private BoardSettings _boardSettings = null!;
    private IPanel<PuzzleHudPanel>? _puzzleHudPanel;

    [Inject]
    public void Construct(BoardSettings boardSettings, IPanel<PuzzleHudPanel>? puzzleHudPanel = null)
    {
        _boardSettings = boardSettings;
        _puzzleHudPanel = puzzleHudPanel;
    }

    public override async Task<IEnumerable<TutorialAnimation>> FindAnimations(AnimationType type, string id)
    {
        SceneObject? root = type switch
        {
            AnimationType.GameBoard => _boardSettings.SceneObject,
            AnimationType.PuzzleHud => _puzzleHudPanel is null ? null : await TutorialSearch.ShownPanel(_puzzleHudPanel),
            _ => null,
        };
        return TutorialSearch.Animations(root, id);
    }
}
