using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>
/// Answers which level file, sub-level, goals, goal progress, drop weights and boosters apply to the level
/// being played. The level file is read once per level position and kept.
/// </summary>
public sealed class LevelProgressController
{
    private General _general = null!;
    private Session _session = null!;
    private LevelsConfig _levels = null!;
    private LevelsLoaderService _loader = null!;
    private IProgressEvents _events = null!;
    private (int Index, LevelInfo? Level) _cache = (0, null);

    [Inject]
    public void Construct(General general, Session session, LevelsConfig levels, LevelsLoaderService loader, IProgressEvents events)
    {
        _general = general;
        _session = session;
        _levels = levels;
        _loader = loader;
        _events = events;
    }

    /// <summary>The level at the General section's position; a change of the file is only seen after <see cref="ClearLevelInfo"/>.</summary>
    public LevelInfo GetCurrentLevel()
    {
        var index = _general.GetLevelIndex();
        if (_cache.Level != null && _cache.Index == index) return _cache.Level;
        var level = CurrentLevelFile.Load(_loader, _levels, _general);
        _cache = (index, level);
        return level;
    }

    public LevelData? GetCurrentSubLevel()
    {
        var subLevels = GetSubLevels();
        var index = _general.CurrentSubLevel.Value;
        return index >= 0 && index < subLevels.Count ? subLevels[index] : null;
    }

    public List<LevelData> GetSubLevels() => GetCurrentLevel().SubLevels;

    public int GetLastSubLevelIndex() => GetSubLevels().Count - 1;

    public List<TaskData> GetLevelTasks() => CurrentSubLevel().Tasks;

    public void ClearLevelInfo() => _cache = (0, null);

    /// <summary>What leftover moves turn into: rockets after an odd number of completed levels, a bomb after an even one.</summary>
    public List<FieldBoosterType> GetRemainingMovesBonus() =>
        _general.LevelsCompleted % 2 == 1 ? [FieldBoosterType.RocketH, FieldBoosterType.RocketV] : [FieldBoosterType.Bomb];

    public List<BoosterType> GetStartBoosters() => [BoosterType.Rocket, BoosterType.Bomb, BoosterType.Magnet];

    /// <summary>Whether the level's last sub-level has its goals met.</summary>
    public bool IsLevelWon() => _general.CurrentSubLevel.Value >= GetLastSubLevelIndex() && _session.SubLevelTaskCompleted();

    /// <summary>Counts a won level (its coin goals, the next level) and starts the next from its first sub-level.</summary>
    public bool TryCompleteLevel()
    {
        if (!IsLevelWon())
        {
            return false;
        }
        ApplyTasks();
        _general.CompleteLevel();
        _general.Save();
        ResetSubLevel();
        return true;
    }

    /// <summary>The level from its first sub-level, with its board session back to the level's start.</summary>
    public void ResetSubLevel()
    {
        _general.CurrentSubLevel.Value = 0;
        _session.SetCustomDefaultValues();
        _session.SetLevelValues();
        _session.Save();
    }

    /// <summary>At a level's completion: one coins-transaction event per coin goal.</summary>
    public void ApplyTasks()
    {
        if (MatchingProgress(allowEmpty: false) == null) return;
        foreach (var task in GetLevelTasks())
        {
            if (task is CollectRewardsTaskData { CellType: CellType.Coin })
                _events.CoinGoalCompleted();
        }
    }

    /// <summary>The logical progress of the current sub-level's coin goal; only coins are counted.</summary>
    public int GetProgress(CurrencyType currencyType)
    {
        if (MatchingProgress(allowEmpty: false) is not { } progress) return 0;
        var tasks = GetLevelTasks();
        for (var i = 0; i < tasks.Count; i++)
        {
            if (currencyType != CurrencyType.Coins) throw new ArgumentOutOfRangeException(nameof(currencyType), currencyType, null);
            if (tasks[i] is CollectRewardsTaskData) return progress[i].Progress.Value;
        }

        return 0;
    }

    public List<TaskData>? GetUnCompletedTasks()
    {
        if (MatchingProgress(allowEmpty: true) is not { } progress) return null;
        var tasks = GetLevelTasks();
        return tasks.Where((_, i) => progress[i].Progress.Value < progress[i].CompleteValue).ToList();
    }

    /// <summary>The current sub-level's drop weights: other kinds first, then the tile weights by kind.</summary>
    public Dictionary<CellType, float> GetLevelDefaultDropParams()
    {
        var subLevel = CurrentSubLevel();
        var weights = subLevel.OtherDropParams.ToDictionary(entry => entry.Key, entry => (float)entry.Value);
        for (var k = 0; k < subLevel.DropParams.Count; k++) weights[CellType.Type1 + (short)k] = subLevel.DropParams[k];
        return weights;
    }

    /// <summary>Whether the current sub-level has a tile goal, and its mean progress with each goal's share capped at 1.</summary>
    public bool TryGetLevelSuccessProgress(out float progress)
    {
        progress = 0f;
        var tasks = GetLevelTasks();
        if (!tasks.Any(IsTileGoal)) return false;
        if (MatchingProgress(allowEmpty: true) is not { } saved) return true;

        var sum = 0f;
        var count = 0;
        for (var i = 0; i < tasks.Count; i++)
        {
            if (!IsTileGoal(tasks[i])) continue;
            var goal = saved[i];
            sum += goal.CompleteValue <= 0 ? 1f : Math.Min((float)goal.Progress.Value / goal.CompleteValue, 1f);
            count++;
        }

        progress = sum / count;
        return true;
    }

    public CellType GetCellType(TaskData? goal) => goal switch
    {
        DestroyCellsTaskData destroy => destroy.CellType,
        UpdateCellsTaskData update => update.CellType,
        _ => CellType.None,
    };

    private bool IsTileGoal(TaskData goal) => CellUtilities.IsTile(GetCellType(goal));

    private LevelData CurrentSubLevel() =>
        GetCurrentSubLevel() ?? throw new InvalidOperationException("The current level has no sub-level at the saved position.");

    /// <summary>The saved goal progress of the current sub-level when it has one entry per goal.</summary>
    private List<TaskProgress>? MatchingProgress(bool allowEmpty)
    {
        if (!_session.LevelTaskProgress.TryGetValue(_general.CurrentSubLevel.Value, out var progress)) return null;
        if (progress.Count != GetLevelTasks().Count) return null;
        return progress.Count == 0 && !allowEmpty ? null : progress;
    }
}
