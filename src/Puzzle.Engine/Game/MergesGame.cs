using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Game;

/// <summary>
/// The rules engine's facade. Every action is resolved at once into applied steps, each
/// announced through <see cref="OnGameChanged"/>, followed by the normalisation of the board.
/// Everything runs synchronously on the caller's thread.
/// </summary>
public sealed partial class MergesGame : PuzzleGame<IMergesConfig, MergesState, MergesCell>
{
    private readonly int _sideSeed;
    private IMergesCombo? _comboConfig;
    private Random? _sideSequence;
    private RefillSequence? _refills;
    private RefillWeights? _refillWeights;
    private PassBuffers? _passBuffers;

    // The move the last normalisation found on its board: most actions leave it there for the next to find at once.
    private (int X, int Y)[]? _knownMove;

    public MergesGame(IMergesConfig config, int seed)
        : base(config, seed)
    {
        _sideSeed = unchecked(seed * 31 + 17);
    }

    /// <summary>
    /// Draws the rules let differ from the repeatable sequence (reshuffles, untyped magnets, bonus
    /// placement). It is seeded from the game's seed, so a replay still repeats, yet drawing from
    /// it never shifts <see cref="PuzzleGame{TConfig,TState,TCell}.Sequence"/>.
    /// </summary>
    public Random SideSequence => _sideSequence ??= new Random(_sideSeed);

    public ILevelData LevelData { get; private set; } = null!;

    /// <summary>The refill passes' draws: each pass seeds it anew from <see cref="PuzzleGame{TConfig,TState,TCell}.Sequence"/>.</summary>
    private RefillSequence Refills => _refills ??= new RefillSequence();

    /// <summary>The refill passes' weights: <see cref="DropParams"/> as they stand once a normalisation's listeners have been told it starts.</summary>
    private RefillWeights RefillWeights => _refillWeights ??= new RefillWeights();

    /// <summary>Refill weights handed to every refill; the level session keeps them current.</summary>
    public Dictionary<CellType, float> DropParams { get; set; } = [];

    public bool IsCompleted { get; private set; }

    /// <summary>
    /// Set by an owner whose listeners read no board of a fall or refill pass, neither its steps' nor the board
    /// before it (goal counting, say): a normalisation then writes the one board its passes made instead of cloning
    /// it pass after pass, as it does with no listener.
    /// </summary>
    internal bool ListenersSkipPassBoards { get; set; }

    /// <summary>Raised at the start of every normalisation, before the first fall.</summary>
    public event Action? OnFallenCells;

    /// <summary>Raised after every applied step with the board before it; a normalisation tagged other than None raises it first without a step.</summary>
    public event Action<MergesAction, MergesState, MergesStep?>? OnGameChanged;

    /// <summary>Raised when the rules had to fall back (a capped normalisation, a forced reshuffle); the game's log listens.</summary>
    public event Action<string>? OnWarning;

    private IMergesCombo Combo => _comboConfig ?? throw new InvalidOperationException("Can't merge before the combo table is set (Construct)");

    public void Construct(IMergesCombo comboConfig) => _comboConfig = comboConfig;

    /// <summary>Takes the board and places the level's initial cells where the board still holds None.</summary>
    public void Initialize(MergesState state, ILevelData levelData)
    {
        State = state;
        LevelData = levelData;
        // Walked in place: a solver resumes a game for every move it tries.
        var columns = levelData.InitialValues.Cells;
        for (var x = 0; x < columns.Count; x++)
        {
            for (var y = 0; y < columns[x].Count; y++)
            {
                if (State[x, y].CellType != CellType.None) continue;
                State.Cell((x, y)) = new MergesCell(columns[x][y]);
                // Written in place: what was known of the board no longer holds.
                _startBoard = null;
            }
        }
    }

    public void InitializeGame(bool isFirstEntry)
    {
        IsCompleted = false;
        ApplyStep(Merge.InitializeGridStep.CalculateStep(Config, State, isFirstEntry), MergesAction.None);
        NormalizeGrid(MergesAction.None);
    }

    public void CompleteGame() => IsCompleted = true;

    /// <summary>Replaces the board by the step's final board and announces the step; false for a step that changes nothing.</summary>
    public bool ApplyStep(MergesStep step, MergesAction action)
    {
        if (!step.MakeSense) return false;
        var previous = State;
        State = step.Final;
        OnGameChanged?.Invoke(action, previous, step);
        return true;
    }

    private void RaiseStateChanged(MergesAction action) => OnGameChanged?.Invoke(action, State, null);

    private void RaiseFallenCells() => OnFallenCells?.Invoke();

    private void Warn(string message) => OnWarning?.Invoke(message);
}
