namespace Dunmere.Game.Puzzle.Ui.Intents;

/// <param name="MultiplierCoins">the factor of the reward popup's double offer</param>
public sealed record GetRewardPanelData(int MultiplierCoins) : IntentData;
