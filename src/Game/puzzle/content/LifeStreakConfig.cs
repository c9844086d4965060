/*
 * Holds the win-streak offer, which remote configuration can replace under "win_streak", and
 * repairs it after loading and after an update so that it has at least one stage and no stage
 * needs fewer than one win.
 */
using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Puzzle.Content;

public sealed class LifeStreakConfig : ConfigSection
{
    public override string Name => "Life Streak Config";

    [RemoteProperty("win_streak", true)] public LifeStreakData LifeStreakData { get; set; } = new();

    public override void OnConfigLoaded() => Validate();

    public override void OnConfigUpdated() => Validate();

    /// <summary>The streak needs stages, and no stage is reached without a win.</summary>
    private void Validate()
    {
        LifeStreakData ??= new LifeStreakData();
        var data = LifeStreakData;
        // True for a null map as well as an empty one. This has to come before the loop, which
        // would throw on null.
        ConfigValidation.Replace(Name, "win_streak_levels", data.LifeStreak is not { Count: > 0 }, () => data.LifeStreak = SafeStages());
        foreach (var (type, stage) in data.LifeStreak)
        {
            ConfigValidation.Replace(Name, $"wins_to_unlock of {type}", stage.StageCount < 1, () => stage.StageCount = 1);
            stage.Bonuses ??= [];
        }
    }

    /// <summary>
    /// Stages at 1, 2 and 3 wins; their bonus lists stay empty.
    /// </summary>
    private static Dictionary<LifeStreakType, LifeStreakLevelData> SafeStages() => new()
    {
        [LifeStreakType.First] = new LifeStreakLevelData { StageCount = 1 },
        [LifeStreakType.Second] = new LifeStreakLevelData { StageCount = 2 },
        [LifeStreakType.Third] = new LifeStreakLevelData { StageCount = 3 },
    };
}
