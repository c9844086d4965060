/*
 * Covers two separate matters: how a start booster takes over a cell's view, and which booster a
 * chain of a given length earns. The first runs a calculated step on a BoosterBoard and looks at
 * the views. The second needs no views: it builds the combo controller and the engine's game
 * directly, merges a prefix of a chain that fills the board, and reads the booster left in the
 * state. Table supplies the reward rows, some deliberately out of order or tied.
 */
using Dunmere.Game.Puzzle.Board;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Boosters;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Tests.Puzzle.Board.Boosters;

/// <summary>The boosters placed before a level, and the table that tells which booster a chain of some length makes.</summary>
public sealed class StartBoostersAndComboTableTests
{
    [Theory]
    [InlineData(BoosterType.Bomb, true)]
    [InlineData(BoosterType.Magnet, false)]
    public void AStartBoosterTakesItsCellsViewOrAnEmptyOneAndGreetsThePlayerWithoutTellingTheBoard(BoosterType booster, bool tileShown)
    {
        using var b = new BoosterBoard(new LevelBoard(5, 5, kinds: 3, seed: 2));
        var cell = (2, 2);
        var tile = b.Cells[cell];
        // Takes away only the view; the engine's state still holds the tile, so the step can
        // choose this cell in both rows.
        if (!tileShown) b.Act(() => b.Cells.Remove(cell));
        // Every other cell is kept for a lesson, so the booster can only land on this one.
        var step = ApplyStartBoostersStep.CalculateStep(b.Config, b.State, [booster], b.State.GetRegularCoords().Where(c => c != cell), new Random(3));
        // Drops what the set-up recorded, so the count below covers only views that leave because
        // of the step.
        b.Left.Clear();

        b.Apply(step);
        b.RunFrames(2);

        var view = b.Cells[cell];
        Assert.IsAssignableFrom<IBoosterCellObject>(view);
        Assert.NotSame(tile, view);
        // The magnet plays the same greeting, although the name is defined on the bomb's view.
        Assert.True(view.Animator!.GetCurrentAnimatorStateInfo(0).IsName(BombCellObject.StartBoostersEffect));
        Assert.Equal(tileShown ? 1 : 0, b.Left.Count);
        // The old tile's view may have left, but it must not be reported as a removal on the
        // board.
        Assert.Empty(b.Removed);
    }

    /// <summary>
    /// On the tutorial level the "odd" table, with its rocket at 3 and bomb at 4, is ignored: 4
    /// makes nothing, and boosters start at 5, 8 and 11. The "reversed" rows show that the order of
    /// entries does not matter. In "two sixes" rocket and bomb both ask for 6, and the bomb wins.
    /// </summary>
    [Theory]
    [InlineData(true, "odd", 4, "")]
    [InlineData(true, "odd", 5, "rocket")]
    [InlineData(true, "odd", 7, "rocket")]
    [InlineData(true, "odd", 8, "bomb")]
    [InlineData(true, "odd", 10, "bomb")]
    [InlineData(true, "odd", 11, "magnet")]
    [InlineData(false, "odd", 3, "rocket")]
    [InlineData(false, "reversed", 4, "")]
    [InlineData(false, "reversed", 7, "rocket")]
    [InlineData(false, "reversed", 8, "bomb")]
    [InlineData(false, "reversed", 11, "magnet")]
    [InlineData(false, "two sixes", 5, "")]
    [InlineData(false, "two sixes", 6, "bomb")]
    [InlineData(false, "two sixes", 8, "bomb")]
    [InlineData(false, "two sixes", 9, "magnet")]
    public void AChainMakesTheBoosterOfTheHighestCountItReachesTheBuiltInTableOnTutorialLevels(bool tutorial, string table, int length, string booster)
    {
        var config = new MergesConfig { MergeComboRewardsDic = Table(table) };
        var general = new General { CurrentLevel = tutorial ? 0 : 1 };
        var lessons = new TutorialSection();
        lessons.Construct(general, new TutorialConfig());
        var combo = new MergesComboController();
        combo.Construct(config, general, lessons);
        // The controller must be given its config and lessons before it is initialised, and is
        // ready before the game receives it.
        combo.Initialize();
        // The chain's twelve cells fill the whole 6 by 2 board with one type, so any prefix of it
        // is a chain of equal neighbours.
        var level = new LevelBoard(6, 2, kinds: 3, seed: 2).Put(CellType.Type4, [.. Snake]).ToLevel(20, [], tileTheme: 3);
        var game = BoardComposition.CreateGame(level, config, seed: 5, combo);
        game.Initialize(new MergesState(level), level);
        game.InitializeGame(false);

        game.MergeCells(Snake.Take(length));

        var made = game.State.GetRegularCoords().Select(c => game.State[c].CellType).Where(CellUtilities.IsBooster).ToList();
        // No booster gives an empty string, which matches the rows that expect none; two boosters
        // would make the lookup throw.
        Assert.Equal(booster, made.Select(Kind).SingleOrDefault() ?? "");
    }

    /// <summary>Along the bottom row, then back along the one above.</summary>
    private static readonly (int X, int Y)[] Snake = [.. Enumerable.Range(0, 6).Select(x => (x, 0)), .. Enumerable.Range(0, 6).Select(x => (5 - x, 1))];

    /// <summary>
    /// Both rocket directions count as one kind, because a row may reward either. The last branch
    /// relies on the caller passing only boosters.
    /// </summary>
    private static string Kind(CellType type) => CellUtilities.IsRocket(type) ? "rocket" : type == CellType.Bomb ? "bomb" : "magnet";

    /// <summary>
    /// Any name other than the first two gets the tied table, which is how "two sixes" is reached.
    /// </summary>
    private static Dictionary<BoosterType, ComboRewardData> Table(string name) => name switch
    {
        // What a remote "chain_length" might say; a lesson must not see it.
        "odd" => new() { [BoosterType.Rocket] = Row(3, FieldBoosterType.RocketV), [BoosterType.Bomb] = Row(4, FieldBoosterType.Bomb) },
        "reversed" => new()
        {
            [BoosterType.Magnet] = Row(11, FieldBoosterType.Magnet), [BoosterType.Rocket] = Row(5, FieldBoosterType.RocketH, FieldBoosterType.RocketV),
            [BoosterType.Bomb] = Row(8, FieldBoosterType.Bomb),
        },
        _ => new()
        {
            [BoosterType.Rocket] = Row(6, FieldBoosterType.RocketH), [BoosterType.Bomb] = Row(6, FieldBoosterType.Bomb),
            [BoosterType.Magnet] = Row(9, FieldBoosterType.Magnet),
        },
    };

    /// <summary>
    /// The count is the chain length from which this row's rewards can be earned.
    /// </summary>
    private static ComboRewardData Row(int count, params FieldBoosterType[] rewards) => new() { Count = count, Rewards = [.. rewards] };
}
