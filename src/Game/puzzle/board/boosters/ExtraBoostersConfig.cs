using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>The object each inventory booster shows on the board; it is injected when it is instantiated.</summary>
public sealed class ExtraBoostersConfig(IReadOnlyList<ExtraBoostersConfig.Settings> settings)
{
    public sealed record Settings(ExtraBoosterType Type, Template? Booster);

    /// <summary>What a type without an entry gets: no template.</summary>
    public static readonly Settings None = new(ExtraBoosterType.None, null);

    public IReadOnlyList<Settings> Entries => settings;

    /// <summary>The first entry of the type; <see cref="None"/> when there is none.</summary>
    public Settings GetBoosterSettings(ExtraBoosterType type)
    {
        foreach (var entry in settings)
            if (entry.Type == type) return entry;
        return None;
    }
}
