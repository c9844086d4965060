namespace Dunmere.Game.Puzzle.Content;

/// <summary>Rewards earned in the menu and not yet credited, with the wallet source they are credited under.</summary>
public sealed class RewardBatch
{
    public RewardStep Step { get; set; }

    public string Source { get; set; } = "";

    /// <summary>Recorded by the wallet's file with the credit, so a batch still staged after it is never credited twice.</summary>
    public string Id { get; set; } = "";

    /// <summary>Amounts of timer currencies are seconds.</summary>
    public List<(CurrencyType Type, double Count)> Rewards { get; set; } = [];
}
