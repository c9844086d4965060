using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Gravity;

/// <summary>
/// The lists a normalisation works in, kept by its game from one normalisation to the next so that their room is
/// made once: the falls and slides each pass hands on (two of each, as a pass reads the last pass's while writing
/// its own) and the lists the fall and the refill gather their records in.
/// </summary>
internal sealed class PassBuffers
{
    /// <summary>The last pass's steps when nobody listened: the next such pass works them out again.</summary>
    public FallCellsStep? SpentFall { get; set; }
    public SpawnCellsStep? SpentSpawn { get; set; }

    private readonly List<FallingStep.CarriedFall> _falls = [];
    private readonly List<FallingStep.CarriedFall> _nextFalls = [];
    private readonly List<Move> _stairs = [];
    private readonly List<Move> _nextStairs = [];
    private readonly List<FallingStep.FallingData> _fallRecords = [];
    private readonly List<FallingStep.FallingData> _spawnRecords = [];

    /// <summary>The lists for a new normalisation; the first pass gets nothing handed on.</summary>
    public (List<FallingStep.CarriedFall> Falls, List<FallingStep.CarriedFall> NextFalls, List<Move> Stairs, List<Move> NextStairs,
        List<FallingStep.FallingData> FallRecords, List<FallingStep.FallingData> SpawnRecords) Start()
    {
        _falls.Clear();
        _stairs.Clear();
        return (_falls, _nextFalls, _stairs, _nextStairs, _fallRecords, _spawnRecords);
    }
}
