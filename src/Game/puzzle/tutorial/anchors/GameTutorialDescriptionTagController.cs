using System.Numerics;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>The anchors of a level: on the board, and on the HUD while it is shown.</summary>
public sealed class GameTutorialDescriptionTagController : TutorialDescriptionTagController
{
    private LevelSearchRoots _roots = null!;

    [Inject]
    public void Construct(BoardSettings boardSettings, IPanel<PuzzleHudPanel>? puzzleHudPanel = null) =>
        _roots = new LevelSearchRoots(boardSettings, puzzleHudPanel);

    public override async Task<Vector3> FindTag(DescriptionType type, string id)
    {
        if (type is not (DescriptionType.GameBoard or DescriptionType.PuzzleHud)) return Vector3.Zero;
        return TutorialSearch.FirstTag(await _roots.Find(hud: type == DescriptionType.PuzzleHud), id)?.Point ?? Vector3.Zero;
    }
}
