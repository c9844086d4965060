using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Ui.Intents;

/// <param name="BoosterType">a booster currency or lives</param>
/// <param name="HasPurchaseCoins">whether too few coins may send the player to the shop</param>
public sealed record GetBoostersPanelData(CurrencyType BoosterType, bool HasPurchaseCoins) : IntentData;
