using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Rewards;

/// <summary>One queued chest entry: the bar of <see cref="Type"/> goes to <see cref="Progress"/> of <see cref="Data"/>; rewards, even none, ask for the popup.</summary>
public sealed class ChestProgressData(ChestType type, ChestData data, int progress, IReadOnlyList<(CurrencyType Type, double Count)>? rewards)
{
    public ChestType Type { get; } = type;

    public ChestData Data { get; } = data;

    public int Progress { get; } = progress;

    public IReadOnlyList<(CurrencyType Type, double Count)>? Rewards { get; } = rewards;
}
