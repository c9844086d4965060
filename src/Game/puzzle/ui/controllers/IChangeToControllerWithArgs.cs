using Dunmere.Game.Puzzle.Ui.Intents;

namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>A popup that asks to be replaced, for a while, by another controller shown with an intent.</summary>
public interface IChangeToControllerWithArgs
{
    event Action<IPanelControllerWithArgs, IntentData>? OnChangePanel;
}
