namespace Dunmere.Game.Puzzle.Ui.Intents;

/// <param name="Cost">the coins the player needs</param>
public sealed record GetCoinsPanelData(int Cost) : IntentData;
