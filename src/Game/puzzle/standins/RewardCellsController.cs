using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>
/// Stand-in for the reward flights from cells until the HUD lands. The session has already credited what a
/// cell carried when its step was shown, so nothing flies and nothing is left to credit: each flight asked
/// for is only reported.
/// </summary>
public sealed class RewardCellsController
{
    /// <summary>Raised for every flight a destroyed cell asks for.</summary>
    public event Action<BonusEffect>? OnBonusEffect;

    public void InitializeBonusEffect(CurrencyType currency, CellEffectType effectType, Vector3 from, int count, float delay)
    {
        if (effectType is not (CellEffectType.JellyTrail or CellEffectType.CoinForDestruction or CellEffectType.CoinForWallet))
            throw new ArgumentOutOfRangeException(nameof(effectType), effectType, null);
        OnBonusEffect?.Invoke(new BonusEffect(currency, effectType, from, count, delay));
    }

    /// <summary>Stops the flights still in the air; none are, since nothing flies.</summary>
    public void Terminate()
    {
    }
}

/// <summary>One reward flight from a cell: what it carries, how many, from where and after how long.</summary>
public readonly record struct BonusEffect(CurrencyType Currency, CellEffectType EffectType, Vector3 From, int Count, float Delay);
