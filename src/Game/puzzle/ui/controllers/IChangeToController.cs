namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>A popup that asks to be replaced, for a while, by another controller.</summary>
public interface IChangeToController
{
    event Action<IPanelController>? OnChangePanel;
}
