namespace Dunmere.Game.Puzzle.Board.Views.Boosters;

/// <summary>A field booster's view: it greets the player when a pre-game booster placed it.</summary>
public interface IBoosterCellObject
{
    void ShowStartBoostersEffect()
    {
    }
}
