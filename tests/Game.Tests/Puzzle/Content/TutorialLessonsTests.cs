/*
 * Proves that each shipped tutorial can be played on the first stage of its level. Scripts names,
 * per tutorial, the cell lists and the action each lesson waits for. Play walks these lessons
 * depth first: it replays the moves done so far, asks Ways for the moves the opened cells allow,
 * tries each one, and goes on to the next lesson from there. Shows decides from the engine's steps
 * whether a move did what the lesson wanted. Problems gather in one list, so a run reports every
 * failing branch.
 */
using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.LevelLab;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;
using UnlockedCell = System.Collections.Generic.KeyValuePair<(int X, int Y), (bool Visible, bool Toucheble)>;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>
/// The shipped tutorials' cell lists against the shipped levels: each lesson's action can be done on the cells it
/// opens, in the engine, after every way of doing the lessons before it, from several seeds.
/// </summary>
public sealed class TutorialLessonsTests(ShippedLevels levels) : IClassFixture<ShippedLevels>
{
    private static readonly int[] Seeds = [1, 2, 3];

    /// <summary>
    /// Swap and Combine are both swipes that start on a booster; they differ in whether the target
    /// is a booster too.
    /// </summary>
    private enum Act { Chain, FireRocket, FireBomb, FireMagnet, Swap, Combine }

    /// <summary>
    /// List is the name of a TutorialConfig property, read by reflection in Cells, so renaming that
    /// property means changing the text here. MinChain matters only for Act.Chain.
    /// </summary>
    private sealed record Lesson(string List, Act Act, int MinChain = 0);

    // What each script waits for, lesson by lesson.
    private static readonly Dictionary<TutorialType, Lesson[]> Scripts = new()
    {
        [TutorialType.FirstLevel] = [new("FirstLevelFirstUnlockedCells", Act.Chain, 3), new("FirstLevelSecondUnlockedCells", Act.Chain, 4)],
        [TutorialType.SecondLevel] =
            [new("SecondLevelFirstUnlockedCells", Act.Chain, 5), new("SecondLevelSecondUnlockedCells", Act.FireRocket), new("SecondLevelThirdUnlockedCells", Act.Swap)],
        [TutorialType.ThirdLevel] =
            [new("ThirdLevelFirstUnlockedCells", Act.Chain, 8), new("ThirdLevelSecondUnlockedCells", Act.FireBomb), new("ThirdLevelThirdUnlockedCells", Act.Swap)],
        [TutorialType.FourthLevel] = [new("FourthLevelFirstUnlockedCells", Act.Chain, 11), new("FourthLevelSecondUnlockedCells", Act.FireMagnet)],
        [TutorialType.FifthLevel] = [new("FifthLevelFirstUnlockedCells", Act.FireRocket)],
        [TutorialType.SixthLevel] = [new("SixthLevelFirstUnlockedCells", Act.Combine)],
        [TutorialType.Box] = [new("BoxFirstUnlockedCells", Act.Chain, 3)],
        [TutorialType.Ball] = [new("BallFirstUnlockedCells", Act.Chain, 3)],
        [TutorialType.Bubble] = [new("BubbleFirstUnlockedCells", Act.Chain, 7)],
        [TutorialType.Duck] = [new("DuckFirstUnlockedCells", Act.Chain, 4)],
        [TutorialType.Cloud] = [new("CloudFirstUnlockedCells", Act.Chain, 4)],
        [TutorialType.Mail] = [new("MailFirstUnlockedCells", Act.Chain, 7)],
        [TutorialType.Bottle] = [new("BottleFirstUnlockedCells", Act.Chain, 9)],
        [TutorialType.Wood] = [new("WoodFirstUnlockedCells", Act.Chain, 4)],
        [TutorialType.Grass] = [new("GrassFirstUnlockedCells", Act.FireRocket), new("GrassSecondUnlockedCells", Act.Chain, 8), new("GrassThirdUnlockedCells", Act.FireBomb)],
    };

    /// <summary>
    /// Taken from the keys of Scripts, so a tutorial added there is tested without further changes.
    /// </summary>
    public static TheoryData<TutorialType> Tutorials => [.. Scripts.Keys];

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void Every_list_names_cells_of_its_level_board(TutorialType type)
    {
        var board = LevelGame.Open(Stage(type), Seeds[0]).State;
        foreach (var lesson in Scripts[type])
        {
            var cells = Cells(lesson);
            Assert.True(cells.Count > 0, $"{lesson.List} is empty");
            // IsValid has to come first, as it keeps a cell outside the board from being used as
            // an index.
            Assert.All(cells, c => Assert.True(board.IsValid(c.Key) && !board[c.Key].IsVoid, $"{lesson.List} names {c.Key}, off the board"));
            // The config holds a list of pairs and not a dictionary, so nothing else stops a cell
            // from being named twice.
            Assert.Equal(cells.Count, cells.Select(c => c.Key).Distinct().Count());
            Assert.Contains(cells, c => c.Value.Toucheble);
        }
    }

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void Each_lesson_can_be_done_on_its_cells_after_every_way_of_doing_the_ones_before(TutorialType type)
    {
        var problems = new List<string>();
        foreach (var seed in Seeds) Play(type, Stage(type), seed, [], 0, problems);
        Assert.Empty(problems);
    }

    [Fact]
    public void Pre_game_boosters_and_their_lesson_come_on_the_tenth_level()
    {
        // Levels count from zero, so 9 is the tenth level.
        Assert.Equal(9, ShippedRules.Tutorial.BoostersAvailableLevel);
        Assert.Equal(9, TutorialType.Boosters.GetTriggerLevel(ShippedRules.Tutorial));
    }

    private LevelData Stage(TutorialType type) => levels.Levels[type.GetLevel()].SubLevels[0];

    private static List<UnlockedCell> Cells(Lesson lesson)
    {
        // A misspelt list name makes GetProperty return null, and the test then fails with a null
        // reference. Entries are nullable in the config; OfType drops the null ones and unwraps
        // the rest.
        var list = (List<UnlockedCell?>)typeof(TutorialConfig).GetProperty(lesson.List)!.GetValue(ShippedRules.Tutorial)!;
        return [.. list.OfType<UnlockedCell>()];
    }

    /// <summary>
    /// Plays lesson number next after the moves in done, then calls itself for each way that
    /// worked. With two ways for the first lesson and three for the second after each, six full
    /// sequences are played. The recursion ends when no lessons are left.
    /// </summary>
    private static void Play(TutorialType type, LevelData stage, int seed, List<LevelMove> done, int next, List<string> problems)
    {
        var lessons = Scripts[type];
        if (next == lessons.Length) return;
        var lesson = lessons[next];
        var board = LevelPlay.Replay(stage, seed, done).Game.State;
        var ways = Ways(board, lesson, Cells(lesson));
        var where = $"{type} seed {seed} after [{string.Join("; ", done)}]: {lesson.List}";
        // Without this entry a lesson that offers no move would pass unnoticed, because the loop
        // below would have nothing to try.
        if (ways.Count == 0) problems.Add($"{where} offers no way to {lesson.Act}");
        foreach (var way in ways)
        {
            // Playing a move changes the game, so each way gets its own replay from the start with
            // the same seed and moves.
            var play = LevelPlay.Replay(stage, seed, done);
            var steps = new List<MergesStep>();
            // Subscribed after the replay and before the move, so steps holds what this move
            // caused and nothing from earlier lessons.
            play.Game.OnGameChanged += (_, _, step) => Flatten(step, steps);
            play.Play(way);
            // A way that fails is reported and not followed further, since later lessons assume
            // this one was done.
            if (!steps.Any(step => Shows(step, lesson))) problems.Add($"{where}: {way} does not {lesson.Act}");
            else Play(type, stage, seed, [.. done, way], next + 1, problems);
        }
    }

    /// <summary>Every action the opened cells allow that the lesson waits for, as the board input would let a player do it.</summary>
    private static List<LevelMove> Ways(MergesState board, Lesson lesson, List<UnlockedCell> cells)
    {
        // The two flags are separate: a move must start on a touchable cell, while the cells it
        // passes over or lands on need only be visible. Cells off the board are dropped here
        // because the code below indexes the board with them.
        var visible = cells.Where(c => c.Value.Visible).Select(c => c.Key).Where(board.IsValid).ToHashSet();
        var touch = cells.Where(c => c.Value.Toucheble).Select(c => c.Key).Where(board.IsValid).ToList();
        if (lesson.Act == Act.Chain) return Chains(board, touch, visible, lesson.MinChain);

        var ways = new List<LevelMove>();
        foreach (var booster in touch.Where(c => visible.Contains(c) && board[c].IsBooster && MoveOptions.CanPress(board[c])))
        {
            var kind = board[booster].CellType;
            switch (lesson.Act)
            {
                // The guards tie the booster's kind to the lesson: a bomb among the cells of a
                // FireRocket lesson matches no case and adds no move.
                case Act.FireRocket when CellUtilities.IsRocket(kind):
                case Act.FireBomb when kind == CellType.Bomb:
                case Act.FireMagnet when CellUtilities.IsMagnet(kind):
                    ways.Add(LevelMove.Tap(booster));
                    break;
                case Act.Swap or Act.Combine:
                    foreach (var target in booster.GetNeighbors(false).Where(visible.Contains))
                    {
                        // The comparison picks the target by lesson: Combine needs a second
                        // booster there, Swap needs a cell that is not one.
                        if (MoveOptions.CanSwipeOnto(board, booster, target) && board[target].IsBooster == (lesson.Act == Act.Combine))
                        {
                            ways.Add(LevelMove.Swipe(booster, target));
                        }
                    }
                    break;
            }
        }

        return ways;
    }

    /// <summary>Every drag that starts on a touchable cell, goes on over shown tiles of its kind and is long enough.</summary>
    private static List<LevelMove> Chains(MergesState board, List<(int X, int Y)> touch, HashSet<(int X, int Y)> visible, int min)
    {
        var chains = new List<LevelMove>();
        var path = new List<(int X, int Y)>();

        // Backtracking search over one shared path. The path is recorded as soon as it is long
        // enough and still extended, so with min 3 a row of four equal tiles gives from its first
        // cell both the chain of three and the chain of four.
        void Extend((int X, int Y) cell)
        {
            path.Add(cell);
            if (path.Count >= min) chains.Add(LevelMove.Chain(path));
            foreach (var next in cell.GetNeighbors(true))
            {
                // Excluding cells already on the path keeps the drag from crossing itself and
                // guarantees an end. The kind is compared with the first cell, so the whole chain
                // stays one kind.
                if (visible.Contains(next) && !path.Contains(next) && ChainRules.IsUsable(board[next]) && board[next].CellType == board[path[0]].CellType)
                {
                    Extend(next);
                }
            }
            // Takes the cell off again so that the caller can try its next neighbour with the path
            // it had.
            path.RemoveAt(path.Count - 1);
        }

        foreach (var start in touch.Where(c => ChainRules.IsUsable(board[c]) && MoveOptions.CanPress(board[c]))) Extend(start);
        return chains;
    }

    /// <summary>
    /// A step without a match, or with fewer cells than MinChain, does not count as the chain. The
    /// last arm serves Combine, the one act not named above it.
    /// </summary>
    private static bool Shows(MergesStep step, Lesson lesson) => lesson.Act switch
    {
        Act.Chain => step is MergeCellsStep { Match: not null } merge && merge.Match.Cells.Count >= lesson.MinChain,
        Act.FireRocket => step is ActivateRocketStep { IsActivate: true },
        Act.FireBomb => step is ActivateBombStep { IsActivate: true },
        Act.FireMagnet => step is ActivateMagnetStep { IsActivate: true },
        Act.Swap => step is SwapCellsStep { Moved: true },
        _ => step is MergeBoostersStep,
    };

    /// <summary>
    /// Unpacks nested CombineStep containers depth first, keeping their order, so Shows sees plain
    /// steps. The container itself is not added, and null is skipped.
    /// </summary>
    private static void Flatten(MergesStep? step, List<MergesStep> steps)
    {
        if (step is CombineStep combine)
            foreach (var inner in combine.AvailableSteps) Flatten(inner, steps);
        else if (step != null) steps.Add(step);
    }
}
