using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Framework.Json;
using Dunmere.Game.Framework.Profile;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>
/// The saved state of the level in progress: its board, undo records, goal progress per sub-level,
/// pre-game boosters and the hash of the level file it was built from.
/// </summary>
public sealed class Session : ProfileSection
{
    private WalletService _wallet = null!;
    private General _general = null!;
    private MergesConfig _mergesConfig = null!;
    private LevelsConfig _levels = null!;
    private LevelsLoaderService _loader = null!;
    private SessionConfig _sessionConfig = null!;
    private IProgressEvents _events = null!;

    public List<(BoosterType type, bool isFree)> TempStartBoostersTuples { get; set; } = [];
    public List<(BoosterType type, bool isFree)> StartBoostersTuples { get; set; } = [];
    public Dictionary<int, List<TaskProgress>> LevelTaskProgress { get; set; } = new();
    public ReactiveProperty<MergesState?> State { get; set; } = new(null);
    public List<Record> RecordedStates { get; set; } = [];
    public string? LevelHash { get; set; } = "";
    public bool StartBoostersApplied { get; set; }
    public bool HasStartBoosters { get; set; }
    public bool LevelEntry { get; set; } = true;
    public bool LevelStarted { get; set; }
    public float DDADifficulty { get; set; }
    public int RevivesUsed { get; set; }

    [Obsolete("Unconfirmed pre-game boosters of saves before 1.5.7")]
    public List<BoosterType> TempStartBoosters { get; set; } = [];

    [Obsolete("Confirmed pre-game boosters of saves before 1.5.7")]
    public List<BoosterType> StartBoosters { get; set; } = [];

    [Obsolete("Goal progress of old saves; kept as it was read")]
    public List<TaskProgress>? TaskProgress { get; set; }

    [Obsolete("Move count of saves before 1.4.0; the wallet holds it now")]
    public ReactiveProperty<int>? Moves { get; set; }

    /// <summary>Level indices whose complexity event was sent; never emptied, so each is sent once.</summary>
    [JsonProperty("_levelComplexityFiredEvents")]
    internal List<int> LevelComplexityFiredEvents { get; set; } = [];

    [JsonIgnore] public bool CanContinue => MovesLeft >= 1 && !SubLevelTaskCompleted();

    private int MovesLeft => _wallet.Currencies.Get(CurrencyType.Moves).CurrentValue;

    public event Action? OnFreezeSession;

    [Inject]
    public void Construct(WalletService wallet, General general, MergesConfig mergesConfig, LevelsConfig levels,
        LevelsLoaderService loader, SessionConfig sessionConfig, IProgressEvents events)
    {
        _wallet = wallet;
        _general = general;
        _mergesConfig = mergesConfig;
        _levels = levels;
        _loader = loader;
        _sessionConfig = sessionConfig;
        _events = events;
    }

    /// <summary>Prepares the current level: its hash, the moves in the wallet and empty goal progress per sub-level.</summary>
    public void SetLevelValues()
    {
        // The hash is taken before the file is read, as the resume check compares it later.
        LevelHash = CurrentLevelFile.Hash(_loader, _levels, _general);
        var level = CurrentLevelFile.Load(_loader, _levels, _general);
        GiveLevelMoves(level);
        for (var i = 0; i < level.SubLevels.Count; i++)
            LevelTaskProgress[i] = level.SubLevels[i].Tasks.Select(t => new TaskProgress(0, t.CompleteValue, t.IsEndless)).ToList();
    }

    /// <summary>The wallet's moves back to what a play of the current level starts with, as a level laid out again gives.</summary>
    public void RestoreLevelMoves() => GiveLevelMoves(CurrentLevelFile.Load(_loader, _levels, _general));

    private void GiveLevelMoves(LevelInfo level) => _wallet.Set(CurrencyType.Moves, level.Moves + CheckLevelComplexity(), "default");

    /// <summary>Extra moves for the current attempt; the first attempt of a level's first step sends one event.</summary>
    public int CheckLevelComplexity()
    {
        var c = _sessionConfig.LevelComplexity;
        var attempts = _general.LevelAttempts - _general.RevivesUsedPerLevel;
        if (attempts <= c.FailAttempts || c.RepeatIn < 1) return 0;

        var over = attempts - c.FailAttempts;
        var count = (over - 1) / c.RepeatIn + 1;
        var level = _general.GetLevelIndex();
        if ((over - 1) % c.RepeatIn == 0 && !LevelComplexityFiredEvents.Contains(level))
        {
            LevelComplexityFiredEvents.Add(level);
            _events.ExtraMovesGranted(count, level + 1, _general.CurrentSubLevel.Value);
        }

        return count * c.ExtraMoves;
    }

    /// <summary>Whether the saved level was built from the level file now in the levels directory.</summary>
    public bool TryUpdateRemoteValues()
    {
        var hash = CurrentLevelFile.Hash(_loader, _levels, _general);
        if (LevelHash == "")
        {
            LevelHash = hash;
            return true;
        }

        return LevelHash == hash;
    }

    /// <summary>
    /// Whether the saved play can go on in the level file now in place: the current sub-level is one of the file's,
    /// and a saved board has that sub-level's size and only kinds the game knows. What doesn't fit is logged.
    /// </summary>
    public bool FitsLevel()
    {
        var level = CurrentLevelFile.Load(_loader, _levels, _general);
        var subLevel = _general.CurrentSubLevel.Value;
        if (subLevel >= level.SubLevels.Count)
        {
            Log.Warning($"Profile: General.CurrentSubLevel was {subLevel}, the level has {level.SubLevels.Count}; the level starts again");
            return false;
        }

        if (State.Value is not { } board) return true;
        var data = level.SubLevels[subLevel];
        if (!board.IsValid() || board.Columns != data.Columns || board.Rows != data.Rows)
        {
            var size = board.IsValid() ? $"{board.Columns}x{board.Rows}" : "without cells";
            Log.Warning($"Profile: Session.State is a board {size}, the sub-level's is {data.Columns}x{data.Rows}; the level starts again");
            return false;
        }

        if (board.Any(cell => !Enum.IsDefined(cell.CellType) || !Enum.IsDefined(cell.CellAffected) || !Enum.IsDefined(cell.FeatType) || !Enum.IsDefined(cell.FeatAffected)))
        {
            Log.Warning("Profile: Session.State holds a cell of a kind the game doesn't know; the level starts again");
            return false;
        }

        return true;
    }

    /// <summary>The current sub-level's goals are met; one with an endless goal ends only when the moves run out.</summary>
    public bool SubLevelTaskCompleted()
    {
        var k = _general.CurrentSubLevel.Value;
        if (k >= LevelTaskProgress.Count || !LevelTaskProgress.TryGetValue(k, out var goals)) return false;
        if (goals.Any(goal => !goal.IsEndless && !goal.IsComplete())) return false;
        return !goals.Any(goal => goal.IsEndless) || MovesLeft == 0;
    }

    public List<TaskProgress> GetTaskProgresses(int subLevel) => LevelTaskProgress[subLevel];

    public void AddTempBooster(BoosterType type, bool isFree)
    {
        if (!isFree && TempStartBoostersTuples.Contains((type, false))) return;
        TempStartBoostersTuples.Add((type, isFree));
        Save();
    }

    public void RemoveTempBooster(BoosterType type, bool isFree)
    {
        if (!TempStartBoostersTuples.Remove((type, isFree))) return;
        Save();
    }

    /// <summary>Keeps the undo records; an undo with nothing recorded is refused.</summary>
    public void RecordAction(MergesAction action, MergesState state)
    {
        switch (action)
        {
            case MergesAction.Recordable:
                RecordedStates.Add(new Record { State = state });
                while (RecordedStates.Count > _mergesConfig.RecordedStepsLimit) RecordedStates.RemoveAt(0);
                break;
            case MergesAction.Braking:
                RecordedStates.Clear();
                break;
            case MergesAction.Undo:
                if (RecordedStates.Count == 0)
                {
                    Log.Warning("Undo refused: no board has been recorded");
                    return;
                }

                var last = RecordedStates[^1].State;
                RecordedStates.RemoveAt(RecordedStates.FindIndex(record => ReferenceEquals(record.State, last)));
                break;
        }
    }

    public void FreezeSession() => OnFreezeSession?.Invoke();

#pragma warning disable CS0618 // the reset and the migrations touch the members of older saves
    public override void SetCustomDefaultValues()
    {
        base.SetCustomDefaultValues();
        TempStartBoostersTuples.Clear();
        StartBoostersTuples.Clear();
        LevelTaskProgress.Clear();
        RecordedStates.Clear();
        State.Value = null;
        StartBoostersApplied = false;
        HasStartBoosters = false;
        LevelStarted = false;
        LevelEntry = true;
        DDADifficulty = 0;
        RevivesUsed = 0;
    }

    /// <summary>An unconfirmed pre-game choice never survives a restart; counts and sub-level indexes are never negative.</summary>
    public override void SectionLoaded()
    {
        TempStartBoostersTuples.Clear();
        RevivesUsed = AtLeast(RevivesUsed, 0, nameof(RevivesUsed));
        foreach (var subLevel in LevelTaskProgress.Keys.Where(k => k < 0).ToList())
        {
            LevelTaskProgress.Remove(subLevel);
            Log.Warning($"Profile: Session.LevelTaskProgress held the goals of sub-level {subLevel}; they are dropped");
        }
    }

    [BumpToVersion("1.4.0")]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The profile's migrations run it")]
    private void MoveMovesIntoWallet()
    {
        if (Moves == null) return;
        _wallet.Conversion(CurrencyType.Moves, Moves.Value);
        Moves.Value = 0;
    }

    /// <summary>Magnets of one tile kind became magnets that choose their kind when fired.</summary>
    [BumpToVersion("1.4.1")]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The profile's migrations run it")]
    private void ReplaceTypedMagnets()
    {
        if (State.Value is not { } board || !board.IsValid()) return;
        State.Value = ReplaceCells(board, cell =>
            cell.CellType is >= CellType.MagnetType2 and <= CellType.MagnetType9
                ? CellUtilities.ChangeCell(cell, CellType.MagnetTypeNone, cell.Durability)
                : null);
    }

    [BumpToVersion("1.5.7")]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The profile's migrations run it")]
    private void PairStartBoosters()
    {
        foreach (var booster in StartBoosters) StartBoostersTuples.Add((booster, false));
        foreach (var booster in TempStartBoosters) TempStartBoostersTuples.Add((booster, false));
    }
#pragma warning restore CS0618

    /// <summary>
    /// A copy of the board with some cells changed. Only the engine writes into boards, so the copy is made
    /// through the board's saved form.
    /// </summary>
    private static MergesState ReplaceCells(MergesState board, Func<MergesCell, MergesCell?> change)
    {
        var serializer = JsonSerializer.Create(FrameworkJsonSettings.Profile(indented: false));
        var json = JObject.FromObject(board, serializer);
        var columns = (JArray)json["Cells"]!["Cells"]!;
        for (var x = 0; x < board.Columns; x++)
        {
            for (var y = 0; y < board.Rows; y++)
            {
                if (change(board[x, y]) is { } changed) columns[x][y] = JToken.FromObject(changed, serializer);
            }
        }

        return json.ToObject<MergesState>(serializer)!;
    }

    /// <summary>One undo record: the board before a recorded action.</summary>
    public sealed class Record
    {
        public MergesState? State { get; set; }
    }
}
