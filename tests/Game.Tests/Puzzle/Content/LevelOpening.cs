/*
 * Opens a level's sub-level in the engine without the game around it and lists what is wrong with
 * it. Problems is the full check: it calls Open, which sets up the game and reports engine
 * warnings and reshuffles through a callback, then looks for unfilled cells and adds the result of
 * UnreachableGoals. That last part never runs the engine; it compares goals with the level's
 * starting cells and drop weights. RulesConfig supplies the fixed rules that Open plays by.
 */
using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.Reshuffle;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>Opens a sub-level in the real engine and says what went wrong: fallbacks, reshuffles, goals its cells cannot reach.</summary>
internal static class LevelOpening
{
    /// <summary>
    /// An empty list means that nothing was found; the seed matters because it decides how the
    /// opening board is filled.
    /// </summary>
    public static List<string> Problems(LevelData level, int seed)
    {
        var problems = new List<string>();
        var game = Open(level, seed, problems.Add);
        if (game.State.GetCoords().Any(c => game.State[c].CellType is CellType.None or CellType.Empty))
            problems.Add("the opening board has unfilled cells");
        problems.AddRange(UnreachableGoals(level));
        return problems;
    }

    /// <summary>The sub-level set up and normalised as the session starts it; fallbacks and reshuffles go to <paramref name="problem"/>.</summary>
    public static MergesGame Open(LevelData level, int seed, Action<string> problem)
    {
        var config = new RulesConfig();
        var game = new MergesGame(config, seed);
        game.Construct(config);
        // DropParams is positional: the weight at index k belongs to the cell type whose numeric
        // value is k. The named weights follow, so they win where both lists give the same type.
        for (var k = 0; k < level.DropParams.Count; k++) game.DropParams[(CellType)k] = level.DropParams[k];
        foreach (var (type, weight) in level.OtherDropParams) game.DropParams[type] = weight;
        void OnWarning(string message) => problem("engine: " + message);
        void OnStep(MergesAction action, MergesState before, MergesStep? step)
        {
            // A reshuffle step during the opening is the sign that the filled board offered no
            // chain.
            if (step is ReShuffleStep) problem("the opening board has no chain and was reshuffled");
        }

        // The handlers must be attached before Initialize, or warnings and steps raised during
        // set-up would be lost. They are detached before the game is returned, so a caller's later
        // moves do not report as opening problems.
        game.OnWarning += OnWarning;
        game.OnGameChanged += OnStep;
        game.Initialize(new MergesState(level), level);
        game.InitializeGame(true);
        game.OnWarning -= OnWarning;
        game.OnGameChanged -= OnStep;
        return game;
    }

    /// <summary>Goals that the level's cells and drops can never complete.</summary>
    public static IEnumerable<string> UnreachableGoals(LevelData level)
    {
        // The checks are independent, so one level can yield several messages.
        if (level.Tasks.Count == 0) yield return "no goals";
        if (level.SubLevelMoves <= 0) yield return "no moves";
        var cells = level.InitialValues.Cells.SelectMany(column => column).ToList();
        foreach (var task in level.Tasks)
        {
            if (task.CompleteValue <= 0) yield return $"{task.TaskType} goal of {task.CompleteValue}";
            // A goal is reachable if its type can drop, or if enough of it is on the board at the
            // start: with no drops, 5 cells satisfy a goal of 5 but not of 6. Only cells whose
            // parent is (0, 0) count for non-tile cells and feats, so an object spread over
            // several cells counts once. An update goal needs just one such cell, whatever its
            // count, and an unknown goal type is reported as unreachable.
            var reachable = task switch
            {
                DestroyCellsTaskData d when CellUtilities.IsTile(d.CellType) =>
                    Drops(level, d.CellType) || cells.Any(c => c.CellType == d.CellType) && task.CompleteValue <= cells.Count(c => c.CellType == d.CellType),
                DestroyCellsTaskData d => Drops(level, d.CellType) || task.CompleteValue <= cells.Count(c => c.CellType == d.CellType && c.ParentCell == (0, 0)),
                RemoveFeatsTaskData f => task.CompleteValue <= cells.Count(c => c.FeatType == f.FeatType && c.ParentFeat == (0, 0)),
                CollectRewardsTaskData r => Drops(level, r.CellType) || task.CompleteValue <= cells.Count(c => c.CellType == r.CellType),
                UpdateCellsTaskData u => cells.Any(c => c.CellType == u.CellType),
                _ => false,
            };
            if (!reachable) yield return $"{task.GetType().Name} of {task.CompleteValue} can't be reached";
        }
    }

    /// <summary>
    /// The length test guards the index, as the positional list may be shorter than the enum; a
    /// type found in either list with a positive weight drops.
    /// </summary>
    private static bool Drops(LevelData level, CellType type) =>
        (int)type < level.DropParams.Count && level.DropParams[(int)type] > 0
        || level.OtherDropParams.TryGetValue(type, out var weight) && weight > 0;

    private sealed class RulesConfig : IMergesConfig, IMergesCombo
    {
        public short Columns => 9;
        public short Rows => 10;
        public short MinCellsToMerge => 3;
        public short MaxCellsDurability => 6;
        public int RecordedStepsLimit => 10;
        public (int Normal, int Combo) BombExplodeRadius => (1, 2);

        public Dictionary<BoosterType, ComboRewardData> MergeComboRewardsDic { get; } = new()
        {
            [BoosterType.Rocket] = new ComboRewardData { Count = 5, Rewards = [FieldBoosterType.RocketH, FieldBoosterType.RocketV] },
            [BoosterType.Bomb] = new ComboRewardData { Count = 7, Rewards = [FieldBoosterType.Bomb] },
            [BoosterType.Magnet] = new ComboRewardData { Count = 9, Rewards = [FieldBoosterType.Magnet] },
        };

        /// <summary>
        /// No cells come from the config: Open passes the level itself to the state.
        /// </summary>
        public IReadOnlyDictionary<(int X, int Y), ICellData> InitialValues { get; } = new Dictionary<(int X, int Y), ICellData>();

        public IReadOnlyDictionary<BoosterType, ComboRewardData> GetMergeComboRewardsDic() => MergeComboRewardsDic;
    }
}
