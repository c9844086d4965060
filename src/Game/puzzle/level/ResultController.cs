/*
 * Plays out the end of a level as a chain of awaited popups, so the order of the awaits is the
 * order the player sees. The caller awaits either CompleteLevelAsync or FailLevelAsync; the second
 * answers with a Result and leaves acting on it to the caller. Clearing the HUD and raising the
 * fade run unawaited beside that chain, so they don't hold up the next popup. Construct has to run
 * first, and ReplaceControllers may then swap the two purchase popups.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Level;

/// <summary>
/// The popups at the end of a level. A won level shows the cleared popup and the reward; a lost play first
/// offers moves for coins while the attempt has revives left, then the lose popup, which takes a life and lets
/// the player retry (getting a life first when none is left) or give up.
/// </summary>
public class ResultController
{
    private AppBackgroundController _background = null!;
    private AudioController _audioController = null!;
    private SessionConfig _sessionConfig = null!;
    private Session _session = null!;
    private General _general = null!;
    private IPanel<PuzzleHudPanel> _hud = null!;
    private IPanel<ExtraBoostersPanel> _boosterBar = null!;
    private IPanel<LevelClearedPanel> _levelCleared = null!;
    private IPanel<FadePanel> _fade = null!;
    private BoardSettings _boardSettings = null!;
    private AudioService _audio = null!;
    private WalletService _wallet = null!;
    private AnalyticsService _analyticsService = null!;
    private AnalyticsController _analyticsController = null!;
    private LivesService _lives = null!;
    private RewardPanelController _reward = null!;
    private OutOfMovesPanelController _outOfMoves = null!;
    private LosePanelController _lose = null!;
    private GetBoostersPanelController _getBoosters = null!;
    /// <summary>
    /// Read only by the wait in OfferRevive, which would otherwise go on polling after the scene is
    /// gone.
    /// </summary>
    private CancellationToken _cancellation;

    /// <summary>What the level does after a lost play.</summary>
    public enum Result
    {
        /// <summary>
        /// Any answer of the lose popup other than Continue ends here.
        /// </summary>
        Close = 0,
        /// <summary>
        /// Moves were bought: no life is taken, and the board and HUD stay up.
        /// </summary>
        Continue = 1,
        /// <summary>
        /// The wallet held at least one life when the player chose to retry; none is taken for the
        /// new play here.
        /// </summary>
        Restart = 2,
    }

    [Inject]
    public void Construct(AppBackgroundController background, AudioController audioController, SessionConfig sessionConfig, Session session, General general,
        IPanel<PuzzleHudPanel> hud, IPanel<ExtraBoostersPanel> boosterBar, IPanel<LevelClearedPanel> levelCleared, IPanel<FadePanel> fade,
        BoardSettings boardSettings, AudioService audio, WalletService wallet, AnalyticsService analyticsService, AnalyticsController analyticsController,
        LivesService lives, RewardPanelController reward, OutOfMovesPanelController outOfMoves, LosePanelController lose,
        GetBoostersPanelController getBoosters, CancellationToken cancellation)
    {
        _background = background;
        _audioController = audioController;
        _sessionConfig = sessionConfig;
        _session = session;
        _general = general;
        _hud = hud;
        _boosterBar = boosterBar;
        _levelCleared = levelCleared;
        _fade = fade;
        _boardSettings = boardSettings;
        _audio = audio;
        _wallet = wallet;
        _analyticsService = analyticsService;
        _analyticsController = analyticsController;
        _lives = lives;
        _reward = reward;
        _outOfMoves = outOfMoves;
        _lose = lose;
        _getBoosters = getBoosters;
        _cancellation = cancellation;
    }

    /// <summary>A game that plays this level with its own purchase flows puts them in place once the level begins.</summary>
    public void ReplaceControllers(OutOfMovesPanelController outOfMoves, GetBoostersPanelController getBoosters)
    {
        // Swap these before an offer opens: OfferRevive reads the field again after the popup's
        // answer, so a later swap would make it wait on a different controller.
        _outOfMoves = outOfMoves;
        _getBoosters = getBoosters;
    }

    /// <summary>
    /// The board stays visible behind both popups and is hidden only once the reward popup has
    /// returned. The task may complete while the HUD is still hiding.
    /// </summary>
    public virtual async Task CompleteLevelAsync()
    {
        _audioController.SnapshotTransition(AudioMixerSnapshotType.WinLose, 0.5f);
        _audio.PlaySound(SoundTypes.WinSound).Forget();
        await (await _levelCleared.LoadPanel()).ShowAndWaitForHideAsync();
        await _reward.ShowAndWaitForResult(new GetRewardPanelData(2));
        HideBoard();
        _background.UpdateBackground();
        CloseHud();
    }

    public virtual async Task<Result> FailLevelAsync()
    {
        // With a RevivesCount of 1, the first loss (0 used) makes the offer; once 1 is used the
        // test fails before OfferRevive runs, so no offer is shown or logged.
        if (_session.RevivesUsed < _sessionConfig.RevivesCount && await OfferRevive())
        {
            return Result.Continue;
        }

        HideBoard();
        _audio.PlaySound(SoundTypes.LoseSound).Forget();
        var countless = _lives.IsInfinity() || _lives.HasUnlimitedLives();
        // The balance check keeps the removal from going below zero. A last life goes from 1 to 0
        // here, so a retry then leads through the get-lives popup first.
        if (!countless && _wallet.Currencies.Get(CurrencyType.Lives).CurrentValue >= 1)
        {
            _wallet.Remove(CurrencyType.Lives, 1, "default");
        }
        _analyticsController.SendUsedBoosterAnalytic(countless ? CurrencyType.UnlimitedLives : CurrencyType.Lives);
        _analyticsService.LogEvent(new LoseScreenEvent());
        // Start boosters belong to the lost play. They are emptied before the lose popup opens, so
        // anything added while it is up is kept.
        _session.StartBoostersTuples.Clear();
        _session.TempStartBoostersTuples.Clear();

        var answer = await _lose.ShowAndWaitForResult();
        ShowFadePanel().Forget();
        CloseHud();
        // With 0 lives, Continue opens the get-lives popup and then the lose popup again; a second
        // Continue with 1 life returns Restart. Any other answer leaves the loop.
        while (answer == IPanelController.Result.Continue)
        {
            if (_wallet.Currencies.Get(CurrencyType.Lives).CurrentValue >= 1)
            {
                // Awaited, unlike the showing, so a visible fade has finished hiding before the
                // caller starts the level again.
                await HideFadePanel();
                return Result.Restart;
            }
            // The popup's own answer is not used; the balance read on the next pass decides.
            await ShowGetLives();
            answer = await _lose.ShowAndWaitForResult();
        }
        // Closing goes to the menu: the dim stays until the loading screen covers the emptied level.
        return Result.Close;
    }

    /// <summary>True once moves were bought and their success popup has gone; a cancelled offer counts as declined.</summary>
    private async Task<bool> OfferRevive()
    {
        // Logged before the popup opens, so declined and cancelled offers are counted too.
        _analyticsService.LogEvent(new OutOfMovesEvent(_general.GetLevelIndex(), _general.CurrentSubLevel.Value, _general.GetMaxLevelNumber(), _general.GetLevelMode()));
        try
        {
            if (await _outOfMoves.ShowAndWaitForResult() != IPanelController.Result.Continue)
            {
                return false;
            }
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        // Polled once a frame. Cancellation only ends the wait: the purchase was already
        // confirmed, so the result is still true.
        while (_outOfMoves.IsDisabled.CurrentValue && !_cancellation.IsCancellationRequested)
        {
            await Frames.Yield();
        }
        return true;
    }

    private async Task ShowGetLives() => await _getBoosters.ShowAndWaitForResult(new GetBoostersPanelData(CurrencyType.Lives, true));

    private void HideBoard()
    {
        // Without a current board there is nothing to hide; otherwise its object is switched off,
        // not destroyed.
        if (_boardSettings.HasCurrentBoard)
        {
            _boardSettings.CurrentBoard.SceneObject.SetActive(false);
        }
    }

    /// <summary>The HUD and the booster bar leave with a lost or won level; a continued play keeps them.</summary>
    protected void CloseHud() => CloseHudAsync().Forget();

    /// <summary>
    /// Only panels that are showing are asked to hide. Their tasks are collected first and awaited
    /// together, so the HUD and the bar leave side by side; an empty list completes at once.
    /// </summary>
    private async Task CloseHudAsync()
    {
        var hides = new List<Task>();
        if (_hud.IsPanelShow())
        {
            var hud = await _hud.LoadPanel();
            hud.SetPanelAnimation(PuzzleHudPanel.AnimType.Moving, false);
            hides.Add(hud.HideAsync());
        }
        if (_boosterBar.IsPanelShow())
        {
            hides.Add((await _boosterBar.LoadPanel()).HideAsync());
        }
        // A hide cut short by cancellation counts as done, while other failures still surface
        // through the task.
        try
        {
            await Task.WhenAll(hides);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task ShowFadePanel()
    {
        if (!_fade.IsPanelShow())
        {
            await (await _fade.LoadPanel()).ShowAsync();
        }
    }

    private async Task HideFadePanel()
    {
        if (_fade.IsPanelShow())
        {
            await (await _fade.LoadPanel()).HideAsync();
        }
    }
}
