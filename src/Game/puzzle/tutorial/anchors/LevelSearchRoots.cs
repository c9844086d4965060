using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>Where a level's anchors and hands are found: the board's tree, and the HUD's while it is shown (a board without a HUD has none).</summary>
internal sealed class LevelSearchRoots(BoardSettings boardSettings, IPanel<PuzzleHudPanel>? puzzleHudPanel)
{
    public async Task<SceneObject?> Find(bool hud)
    {
        if (!hud) return boardSettings.SceneObject;
        return puzzleHudPanel is null ? null : await TutorialSearch.ShownPanel(puzzleHudPanel);
    }
}
