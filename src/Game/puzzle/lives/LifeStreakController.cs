using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Lives;

/// <summary>Turns the levels won in a row into a stage of the life streak.</summary>
public sealed class LifeStreakController
{
    private General _general = null!;
    private LifeStreakConfig _config = null!;

    [Inject]
    public void Construct(General general, LifeStreakConfig lifeStreakConfig)
    {
        _general = general;
        _config = lifeStreakConfig;
    }

    public bool CanShowLifeStreak() => _general.CurrentLevel + 1 >= _config.LifeStreakData.StartLevel;

    /// <summary>
    /// Stage 1 is reached at the first stage's count of wins and each later stage at the previous threshold plus the
    /// count of the stage before it: counts 2, 3, 4 make thresholds 2, 4 and 7.
    /// </summary>
    public (LifeStreakType Type, LifeStreakLevelData Data) GetCurrentStage()
    {
        var stages = _config.LifeStreakData.LifeStreak;
        var result = (LifeStreakType.None, new LifeStreakLevelData());
        if (stages.Count == 0)
        {
            return result;
        }
        var threshold = stages.First().Value.StageCount;
        foreach (var (type, data) in stages)
        {
            if (_general.WinStreak < threshold)
            {
                break;
            }
            result = (type, data);
            threshold += data.StageCount;
        }
        return result;
    }

    /// <summary>0 with no stage reached, else 1 to 3.</summary>
    public int GetCurrentStageNumber() => GetCurrentStage().Type is var type and not LifeStreakType.None ? (int)type + 1 : 0;

    /// <summary>The level start popup's bar: wins so far out of the number of stages.</summary>
    public (int Wins, int Stages) GetCurrentProgress() => (_general.WinStreak, _config.LifeStreakData.LifeStreak.Count);
}
