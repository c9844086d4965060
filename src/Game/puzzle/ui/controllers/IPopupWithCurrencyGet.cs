using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>A popup that tells its controller it has just bought an amount of a currency for coins.</summary>
public interface IPopupWithCurrencyGet
{
    event Action<CurrencyType, int>? OnGetCurrency;
}
