using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Metagame.App.Continuity;

/// <summary>
/// The puzzle's level loading in the background: the service is ready at once, so the game starts without waiting
/// for a download, and tells once the levels are in place. A loading that fails falls back to the shipped levels
/// and still tells, so nothing waits for it for ever.
/// </summary>
public sealed class DunmereLevelsLoaderService : LevelsLoaderService
{
    private readonly ReactiveProperty<bool> _isFinishedLoading = new(false);
    private readonly TaskCompletionSource _levelsReady = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private DunmereLevelsUrlUpdateHandler? _urlUpdater;

    /// <summary>Fired once, when the level files are in place.</summary>
    public Subject<Unit> OnUpdateSessionSection { get; } = new();

    /// <summary>Completes with the firing of <see cref="OnUpdateSessionSection"/>, for a reader that comes later.</summary>
    public Task LevelsReady => _levelsReady.Task;

    public ReadOnlyReactiveProperty<bool> IsFinishedLoading => _isFinishedLoading;

    protected override bool EnableLogging => true;

    [Inject]
    public void Construct(DunmereLevelsUrlUpdateHandler urlUpdater) => _urlUpdater = urlUpdater;

    protected override Task InitializeAsync()
    {
        UpdateLevelsInParallelAsync().Forget();
        return Task.CompletedTask;
    }

    public async Task UpdateLevelsInParallelAsync()
    {
        try
        {
            if (_urlUpdater is not null) await _urlUpdater.UpdateUrlAsync();
            await base.InitializeAsync();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            LogError("Can't put the levels in place, trying the shipped ones: " + e.Message);
            if (!await TryAgain()) LogError("No levels could be put in place");
        }
        _levelsReady.TrySetResult();
        OnUpdateSessionSection.OnNext(Unit.Default);
        _isFinishedLoading.Value = true;
    }
}
