using Dunmere.Game.Puzzle.Ui.Intents;

namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>A popup that asks to be replaced, for a while, by the get-boosters popup for the intent.</summary>
public interface IChangeToControllerWithArgsPurchase
{
    event Action<IntentData>? OnChangePanel;
}
