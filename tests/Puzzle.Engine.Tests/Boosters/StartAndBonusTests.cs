/*
 * Checks the two moments when the engine puts boosters on a board by itself: the picks applied at
 * the start, and the bonuses made from leftover moves. Some tests call a step's static calculation
 * with a fixed list or a Random of their own, to see which cells are chosen and what they become.
 * The others play through Harness and read both the steps it gathered and the board the game ends
 * with. Boards start from Striped, which takes width then height, and With swaps in the special
 * cells a case needs.
 */
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Boosters;

public class StartAndBonusTests
{
    private static readonly TestConfig Config = new();
    /// <summary>
    /// The order matters: placed cells come back in pick order, so the tests expect the bomb at
    /// index 1 and the magnet at index 2. The rocket at both ends shows that a repeated kind still
    /// gets a cell of its own.
    /// </summary>
    private static readonly BoosterType[] Picks = [BoosterType.Rocket, BoosterType.Bomb, BoosterType.Magnet, BoosterType.Rocket];

    [Fact]
    public void Without_picks_nothing_is_placed_but_the_board_is_normalised()
    {
        var harness = new Harness(BoosterFixtures.Striped(5, 5));
        harness.Game.ApplyStartBooster([], []);
        Assert.Empty(harness.Flat().OfType<ApplyStartBoostersStep>());
        Assert.Equal(1, harness.FallenCells);
    }

    /// <summary>
    /// The bomb at (3, 3) keeps picks out of the square two cells around it, x and y from 1 to 5.
    /// That locks 25 of the 81 cells, so four picks always have room, and several seeds make a
    /// lucky draw less likely to hide a wrong range.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Picks_land_away_from_a_tutorial_bomb_and_a_seed_repeats_them(int seed)
    {
        var board = BoosterFixtures.Striped(9, 9).With((3, 3), CellType.Bomb);
        var step = ApplyStartBoostersStep.CalculateStep(Config, board, Picks, [(3, 3)], new Random(seed));

        Assert.Equal(4, step.Boosters.Count);
        Assert.Equal(4, step.Boosters.Distinct().Count());
        Assert.All(step.Boosters, c => Assert.False(c.X is >= 1 and <= 5 && c.Y is >= 1 and <= 5));
        Assert.All(step.Boosters, c => Assert.True(CellUtilities.IsPlaceableBooster(step.Final[c].CellType)));
        Assert.Equal(CellType.Bomb, step.Final[step.Boosters[1]].CellType);
        Assert.Equal(CellType.MagnetTypeNone, step.Final[step.Boosters[2]].CellType);

        // A new Random is needed because the first one has already advanced. The resulting cells
        // are compared as well as the coordinates, since equal places could still hold different
        // kinds.
        var again = ApplyStartBoostersStep.CalculateStep(Config, board, Picks, [(3, 3)], new Random(seed));
        Assert.Equal(step.Boosters, again.Boosters);
        Assert.Equal(step.Boosters.Select(c => step.Final[c]), again.Boosters.Select(c => again.Final[c]));
    }

    /// <summary>
    /// The rocket at (1, 1) locks columns 0 to 2 and rows 0 to 2. On a board 5 wide and 4 high that
    /// leaves only x 3 or 4 with y 3, which is two cells for three picks.
    /// </summary>
    [Fact]
    public void A_tutorial_rocket_locks_three_rows_and_columns_leaving_cells_under_overlays()
    {
        var board = BoosterFixtures.Striped(5, 4).With((1, 1), CellType.RocketV)
            .With((3, 3), Boards.Of(CellType.Type1).WithFeat(FeatType.Bubble, 1))
            .With((4, 3), Boards.Of(CellType.Type2).WithFeat(FeatType.Ice, 2));

        var step = ApplyStartBoostersStep.CalculateStep(Config, board, [BoosterType.Bomb, BoosterType.Bomb, BoosterType.Bomb], [(1, 1)],
            new Random(7));

        // The two free cells carry overlays, which stay over the boosters; the third pick finds no cell.
        Assert.Equal([(3, 3), (4, 3)], step.Boosters.Order());
        Assert.Equal(FeatType.Ice, step.Final[4, 3].FeatType);
        Assert.Equal(CellType.Bomb, step.Final[4, 3].CellType);
    }

    /// <summary>
    /// Three picks meet three cells, so each cell is used and only the order tells. The clouded
    /// cell at (0, 0) must come last, whatever the seed draws among the bare ones.
    /// </summary>
    [Fact]
    public void Bare_cells_are_taken_before_cells_under_overlays()
    {
        var board = BoosterFixtures.Striped(3, 1).With((0, 0), Boards.Of(CellType.Type1).WithFeat(FeatType.Cloud, 1));
        var step = ApplyStartBoostersStep.CalculateStep(Config, board, [BoosterType.Bomb, BoosterType.Bomb, BoosterType.Bomb], [],
            new Random(3));
        Assert.Equal((0, 0), step.Boosters[^1]);
    }

    /// <summary>
    /// A rocket in the middle of a 3 by 3 board locks all of its rows and columns. The step is then
    /// left out altogether instead of being reported empty, and the tutorial rocket stays where it
    /// was.
    /// </summary>
    [Fact]
    public void When_every_free_cell_is_locked_no_pick_is_placed()
    {
        var board = BoosterFixtures.Striped(3, 3).With((1, 1), CellType.RocketH).With((2, 2), CellType.Box);
        var harness = new Harness(board);
        harness.Game.ApplyStartBooster(Picks, [(1, 1)]);
        Assert.Empty(harness.Flat().OfType<ApplyStartBoostersStep>());
        Assert.Equal(CellType.RocketH, harness.Game.State[1, 1].CellType);
    }

    [Fact]
    public void Start_boosters_draw_from_the_repeatable_sequence()
    {
        // Each call builds its own harness with seed 11, so equal boards can only come from a
        // repeatable draw and not from shared state.
        MergesState Play()
        {
            var harness = new Harness(BoosterFixtures.Striped(6, 6), seed: 11);
            harness.Game.ApplyStartBooster(Picks, [(0, 0)]);
            return harness.Game.State;
        }

        Assert.Equal(Play(), Play(), CellsComparer.Instance);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(25)]
    public void Leftover_moves_become_boosters_on_their_own_cells_and_everything_fires(int moves)
    {
        var board = BoosterFixtures.Striped(4, 4).With((0, 0), CellType.Box).With((3, 3), CellType.RocketV)
            .With((1, 1), MergesCell.Empty.WithFeat(FeatType.Bubble, 1));
        var harness = new Harness(board);
        var boards = new HandedOutBoards(harness.Game);
        var rewards = 0;
        harness.Game.OnRewardForDestruction += _ => rewards++;

        harness.Game.GenerateBonuses([FieldBoosterType.RocketV, FieldBoosterType.Bomb, FieldBoosterType.Magnet], moves, 0.3f);

        // With zero moves the step may be missing, which counts as nothing placed. SingleOrDefault
        // also fails the test if the bonuses were split over two steps.
        var bonus = harness.Flat().OfType<GenerateBonusesStep>().SingleOrDefault();
        var placed = bonus?.BonusCells.Select(b => b.Coord).ToList() ?? [];
        // Of the 16 cells, the box and the rocket can't take a bonus, which leaves 14, so 25 moves
        // place only 14. The empty cell under the bubble at (1, 1) is one of those 14.
        Assert.Equal(Math.Min(moves, 14), placed.Count);
        Assert.Equal(placed.Count, placed.Distinct().Count());
        Assert.DoesNotContain((0, 0), placed);
        Assert.DoesNotContain((3, 3), placed);

        // The rocket already on the board fires first, then the bonuses in placing order, each as it comes.
        var firings = harness.Steps.OfType<CombineStep>().Where(c => c.AvailableSteps.First() is BoosterStep)
            .Select(c => c.AvailableSteps.OfType<ActivateBoosterStep>().First().Coord).ToList();
        Assert.Equal((3, 3), firings[0]);
        // No booster may fire twice, and after the rocket only placed cells may fire. The list may
        // be shorter than the placed one, so its length isn't compared.
        Assert.Equal(firings, firings.Distinct());
        Assert.All(firings.Skip(1), c => Assert.Contains(c, placed));
        Assert.True(rewards >= firings.Count);
        Assert.All(harness.Flat().OfType<ActivateBoosterStep>(), s => Assert.False(s.IsActivate));
        Assert.Equal(1, harness.FallenCells);
        Assert.DoesNotContain(harness.Game.State, cell => cell.IsBooster);
        boards.AssertUnchanged();
    }

    [Fact]
    public void Bonus_boosters_take_the_listed_kinds()
    {
        var step = GenerateBonusesStep.CalculateFinalGrid(Config, BoosterFixtures.Striped(3, 3),
            [((0, 0), FieldBoosterType.RocketH), ((2, 2), FieldBoosterType.Magnet)]);
        Assert.Equal(CellType.RocketH, step.Final[0, 0].CellType);
        Assert.Equal(CellType.MagnetTypeNone, step.Final[2, 2].CellType);
        Assert.True(step.MakeSense);
        Assert.False(GenerateBonusesStep.CalculateFinalGrid(Config, BoosterFixtures.Striped(3, 3), []).MakeSense);
    }
}
