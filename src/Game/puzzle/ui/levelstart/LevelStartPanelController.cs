using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>Shows the start popup a level calls for: the bonus level's own, or the ordinary one.</summary>
public sealed class LevelStartPanelController(
    StartPanelController startPanelController,
    StartBonusPanelController startBonusPanelController,
    LevelProgressController levelProgressController) : ILevelStartPanelController
{
    public Task<IPanelController.Result> ShowLevelStartPanelAndWaitForResult() =>
        levelProgressController.GetCurrentLevel().ComplexityType == ComplexityType.Reword
            ? startBonusPanelController.ShowAndWaitForResult()
            : startPanelController.ShowAndWaitForResult();
}
