using System.Numerics;
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>Where a destroyed cell sends what it pays: the level session flies it to the HUD, a board on its own in place.</summary>
public interface ICellRewards
{
    void InitializeBonusEffect(CurrencyType currency, CellEffectType effectType, Vector3 from, int count, float delay);
}
