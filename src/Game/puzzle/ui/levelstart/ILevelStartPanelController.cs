using Dunmere.Game.Puzzle.Ui.Controllers;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>Shows the level-start popup from the menu and answers Continue to play or Close to stay.</summary>
public interface ILevelStartPanelController
{
    Task<IPanelController.Result> ShowLevelStartPanelAndWaitForResult();
}
