namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>A popup that tells its controller the player lacks coins for an offer of the given cost.</summary>
public interface IPopupWithCoins
{
    event Action<int>? OnGetCoins;
}
