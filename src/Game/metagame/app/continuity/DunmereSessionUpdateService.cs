using Dunmere.Game.Framework.Services;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Common.Assets;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using R3;
using PuzzleSession = Dunmere.Game.Puzzle.Content.Session;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Metagame.App.Continuity;

/// <summary>
/// Keeps the puzzle's profile consistent with what the last run left in <see cref="DunmereCommonProfile"/>: a level
/// won just before the application closed is counted, a level abandoned by a killed application costs a life, and
/// every run and every puzzle visit starts its level from the first sub-level.
/// </summary>
[RequireService(typeof(DunmereLevelsLoaderService))]
[RequireService(typeof(LivesService))]
public sealed class DunmereSessionUpdateService : Service, ISessionUpdateState
{
    public const string LifeChargedLine = LivesService.InterruptedLevelLine;

    /// <summary>A won level is always worth this many keys and stars.</summary>
    public const int KeysPerLevel = 1;

    public const int StarsPerLevel = 3;

    private const string LevelReturnIdPrefix = "level_return_";

    private readonly ReactiveProperty<bool> _isSessionUpdateFinished = new(false);
    private DunmereLevelsLoaderService _loader = null!;
    private General _general = null!;
    private PuzzleSession _session = null!;
    private LevelProgressController _progress = null!;
    private DunmereCommonProfile _common = null!;
    private LivesService _lives = null!;
    private WalletService _wallet = null!;

    [Inject]
    public void Construct(DunmereLevelsLoaderService loader, General general, PuzzleSession session, LevelProgressController progress,
        DunmereCommonProfile common, LivesService lives, WalletService wallet)
    {
        _wallet = wallet;
        _loader = loader;
        _general = general;
        _session = session;
        _progress = progress;
        _common = common;
        _lives = lives;
    }

    public ReadOnlyReactiveProperty<bool> IsProfileSectionReady => _common.IsSectionLoaded;

    public ReadOnlyReactiveProperty<bool> IsSessionUpdateFinished => _isSessionUpdateFinished;

    public bool WasInPuzzleLastSession => _common.WasInPuzzleLastSession;

    public bool WasLevelCompleteLastSession => _common.WasLevelCompleteLastSession;

    public bool WasLevelStartedAndCompletedLastSession => (WasInPuzzleLastSession && WasLevelCompleteLastSession) || HasLevelReturn;

    /// <summary>A won level's keys and stars wait for the house to credit them.</summary>
    public bool HasLevelReturn => !string.IsNullOrEmpty(_common.LevelReturnId);

    /// <summary>Ready at once: the start-up update runs behind the game's start.</summary>
    protected override Task InitializeAsync()
    {
        Initialize().Forget();
        return Task.CompletedTask;
    }

    private async Task Initialize()
    {
        TryRemoveLifeIfClosedAppOnKelvoScreen().Forget();
        await _loader.LevelsReady;
        if (_loader.HasLevels)
        {
            if (IsWonLevelUncounted()) TryCompleteLevel();
            _progress.ClearLevelInfo();
            _session.TryUpdateRemoteValues();
            _session.SetLevelValues();
            ResetSession();
        }
        await Frames.WaitUntil(() => _loader.IsFinishedLoading.CurrentValue);
        _isSessionUpdateFinished.Value = true;
    }

    /// <summary>
    /// A level left by a killed application costs the life it would have cost, timed from the moment the
    /// application last ran: when that life would have refilled by now, nothing is charged. Whatever the level's
    /// abandoned try booked is dropped.
    /// </summary>
    public async Task TryRemoveLifeIfClosedAppOnKelvoScreen()
    {
        await Frames.WaitUntil(() => _common.IsSectionLoaded.CurrentValue);
        if (!_common.WasInPuzzleLastSession || _common.WasLevelCompleteLastSession)
        {
            return;
        }
        // The level is played again from its start: the coins its abandoned try booked were not earned.
        _general.LevelRewards.Clear();
        _general.Save();
        if (_lives.IsInfinity() || _lives.HasUnlimitedLives())
        {
            return;
        }
        var (lastRunning, livesThen) = _common.LastRun;
        if (_lives.TryChargeInterruptedLevel(lastRunning, livesThen))
        {
            _common.WasInPuzzleLastSession = false;
        }
    }

    public void EnteredPuzzle()
    {
        _common.WasInPuzzleLastSession = true;
        _common.UpdateLastDate();
        _common.Save();
    }

    public void ExitedPuzzle()
    {
        _common.WasInPuzzleLastSession = false;
        _common.Save();
    }

    /// <summary>The earnings are written from the first sub-level on; they count once the last one is won.</summary>
    public void PuzzleSubLevelCompleted()
    {
        _common.KeysEarnedLastSession = KeysPerLevel;
        _common.StarsEarnedLastSession = StarsPerLevel;
        _common.WasLevelCompleteLastSession = IsAllTasksComplete();
        if (_common.WasLevelCompleteLastSession && !HasLevelReturn)
        {
            _common.LevelReturnId = LevelReturnIdPrefix + Guid.NewGuid().ToString("N");
            _common.LevelsCompletedBeforeReturn = _general.LevelsCompleted;
        }
        _common.Save();
    }

    public bool IsAllTasksComplete() => _progress.IsLevelWon();

    /// <summary>
    /// Whether the last run won a level its stop kept from being counted. A board won on disk whose win never reached
    /// this profile is an abandoned level, played again; one the puzzle's file has counted since is not counted twice.
    /// </summary>
    private bool IsWonLevelUncounted() => HasLevelReturn
        ? _general.LevelsCompleted == _common.LevelsCompletedBeforeReturn
        : _common.WasLevelCompleteLastSession;

    /// <summary>The puzzle module never completes a level itself: the application root does, through here.</summary>
    public bool TryCompleteLevel() => _progress.TryCompleteLevel();

    public void ResetSession() => _progress.ResetSubLevel();

    /// <summary>
    /// The flags are spent, and the earnings unless they are a won level's return, which stays until the house
    /// credits it; when the application last ran and its lives stay.
    /// </summary>
    public void ClearLastSessionInfo()
    {
        _common.WasLevelCompleteLastSession = false;
        _common.WasInPuzzleLastSession = false;
        if (!HasLevelReturn)
        {
            _common.KeysEarnedLastSession = 0;
            _common.StarsEarnedLastSession = 0;
        }
        _common.Save();
    }

    /// <summary>
    /// Credits the keys and stars the house was handed. Those of a won level are credited once: the wallet's file
    /// takes them with the return's name in one write, and only then does this profile let the return go; a return
    /// the wallet's file already names was credited by a run that stopped in between, and is only let go.
    /// </summary>
    public void CreditLevelReturn(int keys, int stars)
    {
        var id = _common.LevelReturnId;
        if (string.IsNullOrEmpty(id))
        {
            Credit(keys, stars);
            return;
        }
        _wallet.ApplyOnce(id, () => Credit(keys, stars));
        _common.LevelReturnId = "";
        _common.KeysEarnedLastSession = 0;
        _common.StarsEarnedLastSession = 0;
        _common.SaveInOrder();
        _wallet.ForgetApplied(LevelReturnIdPrefix);
    }

    private void Credit(int keys, int stars)
    {
        if (keys >= 1) _wallet.Add(MetaCurrencyType.Keys, keys, TransactionSource.KeysReward);
        if (stars > 0) _wallet.Add(MetaCurrencyType.PuzzleStars, stars, "default");
    }

    public bool TryGetLastSessionRewards(out int coins, out int keys, out int stars)
    {
        (coins, keys, stars) = (0, 0, 0);
        if (!_common.WasLevelCompleteLastSession && !HasLevelReturn)
        {
            return false;
        }
        keys = Staged("keys", _common.KeysEarnedLastSession, KeysPerLevel);
        stars = Staged("stars", _common.StarsEarnedLastSession, StarsPerLevel);
        coins = _general.LevelRewards.TryGetValue(CurrencyType.Coins, out var reward) ? reward.Count : 0;
        return true;
    }

    // A staged amount no level pays came from a damaged or forged save: it is not credited.
    private static int Staged(string what, int amount, int most)
    {
        if (amount is >= 0 && amount <= most)
        {
            return amount;
        }
        Dunmere.Platform.Logging.Log.Warning($"The last level's reward of {amount} {what} is {General.MoreThanALevelPays} ({most}); it is not credited");
        return 0;
    }

    public bool TryGetLastSessionRewardsIfWasInPuzzle(out int coins, out int keys, out int stars)
    {
        if (_common.WasInPuzzleLastSession || HasLevelReturn)
        {
            return TryGetLastSessionRewards(out coins, out keys, out stars);
        }
        (coins, keys, stars) = (0, 0, 0);
        return false;
    }

}
