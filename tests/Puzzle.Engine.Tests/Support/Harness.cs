/*
 * Starts a game on a given board and keeps what it reports, so tests can look at the steps
 * afterwards. The constructor builds and initialises the game, sets the drops and only then
 * subscribes, so events raised during the set-up are not recorded. Steps and Passes are filtered
 * views of the recorded changes.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Tests.Support;

/// <summary>A game on a drawn board that records every event it raises.</summary>
internal sealed class Harness
{
    public Harness(MergesState board, int seed = 1, TestConfig? config = null, params CellType[] drops)
    {
        Config = config ?? new TestConfig();
        Seed = seed;
        Game = new MergesGame(Config, seed);
        Game.Construct(Config);
        Game.Initialize(board, new TestLevel { Columns = board.Columns, Rows = board.Rows });
        // With no drops given, only Type9 is added. Each kind gets a weight of 1.
        foreach (var drop in drops.Length == 0 ? [CellType.Type9] : drops) Game.DropParams[drop] = 1;
        Game.OnGameChanged += (action, previous, step) => Changes.Add((action, previous, step));
        Game.OnFallenCells += () => FallenCells++;
    }

    public TestConfig Config { get; }
    public int Seed { get; }
    public MergesGame Game { get; }
    public List<(MergesAction Action, MergesState Previous, MergesStep? Step)> Changes { get; } = [];
    public int FallenCells { get; private set; }

    public IEnumerable<MergesStep> Steps => Changes.Select(c => c.Step).OfType<MergesStep>();

    public IEnumerable<CombineStep> Passes => Steps.OfType<CombineStep>();

    /// <summary>How many values the game drew from its generator since it was made.</summary>
    public int Draws()
    {
        // Takes the game's next value and finds its position in a fresh generator with the same
        // seed: after three draws it matches at index 3. The probe itself uses up a value, so a
        // second call counts one more.
        var probe = Game.Sequence.Next();
        var reference = new Random(Seed);
        for (var draws = 0; draws < 10_000; draws++)
            if (reference.Next() == probe) return draws;
        throw new InvalidOperationException("draw not found");
    }
}
