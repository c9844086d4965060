/*
 * Plays random chains on the active shipped levels and checks the move count and the goal counters
 * after each settled replay. Play repeats one cycle: find a chain, merge it, settle, compare. It
 * stops early when a goal is met, the moves run out or no chain of three is left. Level, seed and
 * action number go into the failure message, so a failing case can be repeated.
 */
using CsCheck;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.DevScenes.Board;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Tests.Puzzle.LevelSession;

/// <summary>Seeded chains on shipped levels, played through the board with the level's session.</summary>
public sealed class SessionPlayPropertyTests
{
    private static readonly string[] Levels = ShippedLevels();

    [Fact]
    public void Every_settled_replay_has_spent_one_move_per_action_and_shown_every_count()
    {
        // Both bounds of a generated range are inclusive, hence Length - 1.
        Gen.Select(Gen.Int[0, Levels.Length - 1], Gen.Int[0, 1_000_000], Gen.Int[3, 10])
            .Sample((level, seed, chains) => Play(Levels[level], seed, chains), iter: 40, threads: 1);
    }

    private static void Play(string levelName, int seed, int chains)
    {
        using var f = LevelSessionFixture.Shipped(levelName, seed).Start();
        var extraMoves = 0;
        // Other currencies are ignored; extra moves are added back in the check below. From 20
        // moves, two actions and 3 extra moves must leave 21.
        f.Moves.OnAddExtraValue += (currency, amount) => extraMoves += currency == CurrencyType.Moves ? amount : 0;
        var moves = f.MovesLeft;
        var random = new Random(seed);
        for (var actions = 1; actions <= chains && f.GoalsMet == 0 && f.MovesLeft > 0; actions++)
        {
            // The upper bound is exclusive, so lengths of 3 to 7 are asked for.
            var path = DemoChains.Longest(f.Game.State, random.Next(3, 8));
            if (path.Count < 3) break;
            // Drawn from the first tile on; the engine takes the newest first.
            f.Act(() => f.Game.MergeCells(Enumerable.Reverse(path).ToList()));
            f.Settle();

            var at = $"{levelName}, seed {seed}, after chain {actions}";
            Assert.True(moves - actions + extraMoves == f.MovesLeft, $"{at}: {f.MovesLeft} moves left of {moves}");
            foreach (var goal in f.Progress)
            {
                var (logical, visual) = (goal.Progress.Value, goal.VisualizeProgress.Value);
                // The shown count may differ from the logical one only for a goal with an end, and
                // only once both have reached its target.
                Assert.True(visual == logical || (!goal.IsEndless && logical >= goal.CompleteValue && visual >= goal.CompleteValue),
                    $"{at}: a goal shows {visual} of the {logical} counted (target {goal.CompleteValue})");
            }
        }
    }

    private static string[] ShippedLevels()
    {
        var levels = new LevelsConfig();
        levels.LoadConfigs(File.ReadAllText(Path.Combine(AssetFolders.Locate().Root, "levels", LevelsConfig.FileName)));
        return [.. levels.Levels.Where(level => level.IsActive).Select(level => level.LevelName)];
    }
}
