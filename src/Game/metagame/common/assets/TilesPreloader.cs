using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Common.Assets;

/// <summary>
/// Warms, in the house, the tile pictures of the level the player goes to next and the pre-game boosters' icons,
/// once the last run's puzzle state is settled. Leaving the house cancels it; nothing waits for it.
/// </summary>
public sealed class TilesPreloader : IInitializable, IDisposable
{
    private const string Prefix = "TilesPreloader: ";

    private readonly CancellationTokenSource _cancellation = new();
    private ISessionUpdateState _sessionUpdater = null!;
    private LevelProgressController _levelProgressController = null!;
    private IconsConfig _iconsConfig = null!;
    private EngineLog _log = null!;

    [Inject]
    public void Construct(ISessionUpdateState sessionUpdater, LevelProgressController levelProgressController, IconsConfig iconsConfig)
    {
        _sessionUpdater = sessionUpdater;
        _levelProgressController = levelProgressController;
        _iconsConfig = iconsConfig;
        _log = GameHost.RequireCurrent().Log;
    }

    public void Initialize() => _ = Guarded("waiting", WaitAndPreload);

    public void Dispose()
    {
        _cancellation.Cancel();
        _cancellation.Dispose();
    }

    private async Task WaitAndPreload()
    {
        var token = _cancellation.Token;
        _log.Info(Prefix + "Waiting for levels to load...");
        while (!_sessionUpdater.IsSessionUpdateFinished.CurrentValue)
        {
            await Frames.Next(token).ConfigureAwait(true);
        }
        _ = Guarded("tiles", () => Preload("tiles", TileIcons(), token));
        _ = Guarded("boosters", () => Preload("boosters", BoosterIcons(), token));
    }

    // A theme that occurs in several sub-levels is asked for each time: the catalogue serves the repeats.
    private IEnumerable<Task<Sprite?>> TileIcons() =>
        _levelProgressController.GetCurrentLevel().SubLevels.SelectMany(level => level.TileParams).Select(_iconsConfig.GetTileIcon).ToList();

    private IEnumerable<Task<Sprite?>> BoosterIcons() =>
        _levelProgressController.GetStartBoosters().Select(b => _iconsConfig.GetCurrencyIcon(b.ToCurrency(false))).ToList();

    private async Task Preload(string what, IEnumerable<Task<Sprite?>> requests, CancellationToken token)
    {
        _log.Info($"{Prefix}Preload {what} started");
        try
        {
            await Task.WhenAll(requests).WaitAsync(token).ConfigureAwait(true);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        _log.Info($"{Prefix}Preload {what} {(token.IsCancellationRequested ? "cancelled" : "complete")}");
    }

    // Started and left: a cancelled wait ends quietly, a failure in one line.
    private async Task Guarded(string what, Func<Task> body)
    {
        try
        {
            await body().ConfigureAwait(true);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            _log.Warning($"{Prefix}Preload {what} stopped: {e.Message}");
        }
    }
}
