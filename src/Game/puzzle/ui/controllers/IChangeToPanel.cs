using Dunmere.Game.Ui.Popups;

namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>A popup that asks to be replaced, for a while, by another popup.</summary>
public interface IChangeToPanel
{
    event Action<Popup<ResultType>>? OnChangePanel;
}
