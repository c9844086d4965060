using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Lives;

/// <summary>One stage of the life streak on the level start popup, showing the boosters it gives.</summary>
public sealed class LifeStreakItem : Component
{
    public LifeStreakType LifeStreakType { get; set; }

    public List<Booster> Boosters { get; } = [];

    /// <summary>Shows the boosters whose ordinary currency is among <paramref name="currencies"/>; unlimited ones do not count.</summary>
    public void InitializeItem(IReadOnlyCollection<CurrencyType> currencies)
    {
        foreach (var booster in Boosters)
        {
            booster.SceneObject?.SetActive(currencies.Contains(booster.BoosterType.ToCurrency(false)));
        }
    }

    public sealed record Booster(BoosterType BoosterType, SceneObject? SceneObject);
}
