/*
 * Checks the damage a booster does cell by cell, by calling ActivateBoosterUtilities directly
 * through a small recording step. HitStep keeps the lists that the utilities write to and works on
 * its own Final board. A test sets up a board, hits coordinates from a given source, then compares
 * Final with the records. Where a rule spans several actions, the Final of one step becomes the
 * initial board of the next.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Damage;

public class BoosterDamageTests
{
    private static readonly TestConfig Config = new();
    /// <summary>
    /// The source sits at (-1, -1), outside the board, so it never coincides with a hit cell. Its
    /// kind matters too: a rocket is no tile kind, so it cannot feed an orb, as the Type1 source
    /// further down does.
    /// </summary>
    private static readonly CellInfo Rocket = new((-1, -1), Boards.Of(CellType.RocketV));

    /// <summary>A minimal booster step: hits the given cells the way a rocket does.</summary>
    private sealed class HitStep(IMergesConfig config, MergesState initial) : MergesStep(config, initial), IBoosterHitRecord
    {
        public List<CellInfo> DestroyedCells { get; } = [];
        public List<CellInfo> UpdatedCells { get; } = [];
        public List<CellInfo> RemovedFeats { get; } = [];
        public List<CellInfo> UpdatedFeats { get; } = [];
        public List<((int X, int Y) From, (int X, int Y) To)> CellAffected { get; } = [];
        public List<((int X, int Y) From, (int X, int Y) To)> FeatAffected { get; } = [];
        public override bool MakeSense => true;

        /// <summary>
        /// Coordinates are handled in the order given, and each is read afresh from Final, so a
        /// later one sees what an earlier one did. Returning the step lets a test construct it and
        /// hit in one expression.
        /// </summary>
        public HitStep Hit(CellInfo from, params (int X, int Y)[] coords)
        {
            foreach (var coord in coords)
            {
                var cell = Final[coord];
                // The overlay is tried first. When it takes the hit, the obstacle under it is
                // skipped for this coordinate; swapping the two calls would damage an obstacle
                // through its cover.
                if (ActivateBoosterUtilities.TryDestroyFeat(this, ref cell, coord, from)) continue;
                ActivateBoosterUtilities.TryDestroyObstacles(this, ref cell, coord, from);
            }

            return this;
        }
    }

    /// <summary>
    /// Builds a square board of '.' cells; size 3 gives three rows of ". . .".
    /// </summary>
    private static MergesState Open(int size) => Boards.Parse(Enumerable.Repeat(string.Join(' ', Enumerable.Repeat('.', size)), size).ToArray());

    [Fact]
    public void Rocket_through_a_statue_lowers_it_once()
    {
        var board = Open(3);
        Blocks.Place(board, CellType.Statue, (0, 0), (2, 2), 4);
        // Both coordinates are parts of the same 2x2 statue, so durability goes from 4 to 3, not
        // to 2, and one update is recorded. The root at (0, 0) holds the durability for the whole
        // block.
        var step = new HitStep(Config, board).Hit(Rocket, (0, 0), (0, 1));
        Assert.Equal(3, step.Final[0, 0].Durability);
        Assert.Single(step.UpdatedCells);
    }

    [Fact]
    public void Rocket_removes_orb_locks_but_never_lowers_the_orb()
    {
        var board = Open(3);
        Blocks.Place(board, CellType.MagicOrb, (0, 0), (2, 2), 4, CellType.Type1, cellLock: 2);
        // Four hits meet two locks. Two updates are recorded and the lock count ends at 0, while
        // durability stays 4: the surplus hits do not carry over to the orb.
        var step = new HitStep(Config, board).Hit(Rocket, (0, 0), (0, 1), (1, 0), (1, 1));
        Assert.Equal((ushort)0, step.Final[0, 0].CellLock);
        Assert.Equal(4, step.Final[0, 0].Durability);
        Assert.Equal(2, step.UpdatedCells.Count);

        var unlocked = step;
        var plain = new HitStep(Config, unlocked.Final).Hit(Rocket, (0, 0));
        Assert.Equal(4, plain.Final[0, 0].Durability);
        // A source of the orb's own kind feeds it once for each part hit, so 4 becomes 2. The
        // recorded pairs point to the parts that were hit, (0, 0) and (1, 1), not both to the
        // root.
        var fed = new HitStep(Config, unlocked.Final).Hit(new CellInfo((2, 2), Boards.Of(CellType.Type1)), (0, 0), (1, 1));
        Assert.Equal(2, fed.Final[0, 0].Durability);
        Assert.Equal([((2, 2), (0, 0)), ((2, 2), (1, 1))], fed.CellAffected);
    }

    [Fact]
    public void Cat_shrinks_once_per_action_and_a_part_under_ice_waits_for_the_ice()
    {
        var board = Open(4);
        Blocks.Cat(board, (0, 0), 3);
        Boards.Set(board, (2, 0), board[2, 0].WithFeat(FeatType.Ice, 1));
        // Two parts are hit in one action, but the cat goes only from 3 to 2, because the first
        // hit marks it as damaged.
        var step = new HitStep(Config, board).Hit(Rocket, (0, 0), (1, 1));

        Assert.Equal(2, step.Final[0, 0].Durability);
        Assert.True(step.Final[0, 0].IsDamaged);
        // Shrinking from 3x3 to 2x2 gives up five cells, those with x or y equal to 2. The one at
        // (2, 0) is under ice, so it stays a Cat cell and only four are recorded as destroyed.
        Assert.Equal([(0, 2), (1, 2), (2, 1), (2, 2)], step.DestroyedCells.Select(c => c.Coord).Order());
        Assert.Equal(CellType.Cat, step.Final[2, 0].CellType);
        Assert.Single(step.UpdatedCells);

        // Breaking the ice also clears the leftover Cat cell beneath it, in the same hit.
        var ice = new HitStep(Config, step.Final).Hit(Rocket, (2, 0));
        Assert.Equal((CellType.Empty, FeatType.None), (ice.Final[2, 0].CellType, ice.Final[2, 0].FeatType));
        Assert.Contains(ice.DestroyedCells, c => c.Coord == (2, 0));

        // The damaged mark outlives the action and is cleared by EnableDamageStep, which is given
        // the updated cells. Only then can the next rocket take the cat from 2 to 1.
        var rearm = EnableDamageStep.CalculateStep(Config, step.Final, step.UpdatedCells);
        Assert.True(rearm.MakeSense);
        Assert.False(rearm.Final[0, 0].IsDamaged);
        Assert.Equal(1, new HitStep(Config, rearm.Final).Hit(Rocket, (0, 0)).Final[0, 0].Durability);
    }

    [Fact]
    public void Ice_on_a_tile_absorbs_two_hits_and_the_tile_stays()
    {
        var board = Boards.Parse("1");
        Boards.Set(board, (0, 0), board[0, 0].WithFeat(FeatType.Ice, 2));
        // Ice of 2 needs two separate actions: 2 to 1, then gone. The hit that removes it is used
        // up by the ice, so the Type1 tile is still there afterwards.
        var once = new HitStep(Config, board).Hit(Rocket, (0, 0));
        Assert.Equal(1, once.Final[0, 0].FeatDurability);
        var twice = new HitStep(Config, once.Final).Hit(Rocket, (0, 0));
        Assert.Equal((CellType.Type1, FeatType.None), (twice.Final[0, 0].CellType, twice.Final[0, 0].FeatType));
    }

    [Fact]
    public void Chain_on_an_obstacle_absorbs_every_hit_bubble_lets_it_through()
    {
        var board = Boards.Parse("B B");
        Boards.Set(board, (0, 0), board[0, 0].WithFeat(FeatType.Chain, 1));
        Boards.Set(board, (1, 0), board[1, 0].WithFeat(FeatType.Bubble, 1));
        // The chain keeps both itself and its box, although its durability is only 1. Under the
        // bubble the box is destroyed while the bubble remains over an Empty cell.
        var step = new HitStep(Config, board).Hit(Rocket, (0, 0), (1, 0));
        Assert.Equal((CellType.Box, FeatType.Chain), (step.Final[0, 0].CellType, step.Final[0, 0].FeatType));
        Assert.Equal((CellType.Empty, FeatType.Bubble), (step.Final[1, 0].CellType, step.Final[1, 0].FeatType));
    }

    [Fact]
    public void Puzzle_vanishes_when_its_last_part_reaches_zero()
    {
        var board = Open(3);
        Blocks.Place(board, CellType.Puzzle, (0, 0), (3, 2), 1, partDurability: 1);
        // Five of the six parts are hit here. Parts at zero stay on the board until the hit on (2,
        // 1) brings down the sixth, and then all six are recorded as destroyed in one step.
        var first = new HitStep(Config, board).Hit(Rocket, (0, 0), (1, 0), (2, 0), (0, 1), (1, 1));
        Assert.Empty(first.DestroyedCells);
        var last = new HitStep(Config, first.Final).Hit(Rocket, (2, 1));
        Assert.Equal(6, last.DestroyedCells.Count);
        Assert.All(new[] { (0, 0), (2, 1) }, c => Assert.True(last.Final[c].IsEmpty));
    }

    [Fact]
    public void Magnet_neighbour_damage_reaches_curtains_of_the_destroyed_kind_rocket_does_not()
    {
        var board = Open(5);
        Blocks.Curtains(board, (0, 1), 3, CellType.Type5);
        var magnet = new HitStep(Config, board);
        // The destroyed Type5 cell at (0, 0) lies just below the curtain at (0, 1) and matches its
        // kind, so the curtain drops from 3 to 2. The rocket below hits a cell directly and leaves
        // the board equal to its start.
        ActivateBoosterUtilities.TryDestroyCellsNeighborsObstacles(magnet, [new CellInfo((0, 0), Boards.Of(CellType.Type5))]);
        Assert.Equal(2, magnet.Final[0, 1].FeatDurability);
        Assert.Equal([((0, 0), (0, 1))], magnet.FeatAffected);

        var rocket = new HitStep(Config, board).Hit(Rocket, (1, 2));
        Assert.Equal(board, rocket.Final);
    }

    [Fact]
    public void Mailbox_registers_a_booster_hit_duck_ignores_it()
    {
        var step = new HitStep(Config, Boards.Parse("M D")).Hit(Rocket, (0, 0), (1, 0));
        // Only the mailbox yields an update record; the duck at (1, 0) yields none. A Safe counts
        // as an obstacle for boosters, though merges do not affect it.
        Assert.Equal([(0, 0)], step.UpdatedCells.Select(c => c.Coord));
        Assert.True(ActivateBoosterUtilities.CanAffectObstacle(Boards.Of(CellType.Safe)));
    }
}
