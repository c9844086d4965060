using System.Numerics;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>The anchors of a level: on the board, and on the HUD while it is shown (a board without a HUD has none).</summary>
public sealed class GameTutorialDescriptionTagController : TutorialDescriptionTagController
{
    private BoardSettings _boardSettings = null!;
    private IPanel<PuzzleHudPanel>? _puzzleHudPanel;

    [Inject]
    public void Construct(BoardSettings boardSettings, IPanel<PuzzleHudPanel>? puzzleHudPanel = null)
    {
        _boardSettings = boardSettings;
        _puzzleHudPanel = puzzleHudPanel;
    }

    public override async Task<Vector3> FindTag(DescriptionType type, string id)
    {
        SceneObject? root = type switch
        {
            DescriptionType.GameBoard => _boardSettings.SceneObject,
            DescriptionType.PuzzleHud => _puzzleHudPanel is null ? null : await TutorialSearch.ShownPanel(_puzzleHudPanel),
            _ => null,
        };
        return TutorialSearch.FirstTag(root, id)?.Point ?? Vector3.Zero;
    }
}
