namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>Shows a popup and answers, once the player is done with it, whether they went on or closed it.</summary>
public interface IPanelController
{
    enum Result
    {
        Continue = 0,
        Close = 1,
    }

    Task<Result> ShowAndWaitForResult();
}
