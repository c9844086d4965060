/*
 * Routes each press on the booster bar to one of three outcomes: aiming an owned booster, ending
 * the one in hand, or offering a purchase. Initialize subscribes BoosterSelected to the items, and
 * from there a press goes to ActivateBooster, AddBoosters or the aiming controller. Both flows set
 * _currentBooster, the shared mark that the bar is busy, and it is cleared once the screen is back
 * in its idle state or the panel is taken down. The end of an aim returns from the controller as a
 * callback into TerminateBooster.
 */
using Dunmere.Core.Enums;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.Boosters;

/// <summary>
/// The bar of inventory boosters under the board. A press on an owned booster aims it (the first few times with
/// the HUD faded out and the booster explained), a second press cancels it; a press on an empty one offers to buy
/// more over a fade. One booster at a time is aimed or bought.
/// </summary>
public sealed class ExtraBoostersPanel : Panel
{
    /// <summary>Part of the level's screen, which keeps the banner below it.</summary>
    public ExtraBoostersPanel() => SupportBanner = true;

    /// <summary>
    /// Has to be filled through AddBooster before Initialize, which walks the list once to
    /// subscribe and set up the items.
    /// </summary>
    private readonly List<ExtraBoosterItem> _boosters = [];
    private IPanel<ActivateBoosterPanel> _activateBoosterPanel = null!;
    private ExtraBoosterController _extraBoosterController = null!;
    private GetBoostersPanelController _getBoostersPanelController = null!;
    private IPanel<FadePanel> _fadePanel = null!;
    private CancellationToken _cancellationToken;
    private InputManager _input = null!;
    private TutorialSection _tutorial = null!;
    private AnalyticsService _analyticsService = null!;
    private SessionConfig _sessionConfig = null!;
    private WalletService _wallet = null!;
    private IPanel<PuzzleHudPanel> _puzzleHudPanel = null!;
    private InputMovingController _inputMovingController = null!;
    private InputCellLocker _locker = null!;
    /// <summary>
    /// Set before the first await of either flow, so the next press already finds the bar busy. It
    /// stays set while panels are still fading back.
    /// </summary>
    private ExtraBoosterItem? _currentBooster;

    public IReadOnlyList<ExtraBoosterItem> Boosters => _boosters;

    /// <summary>The booster being aimed or bought; none while the bar is idle.</summary>
    public ExtraBoosterItem? CurrentBooster => _currentBooster;

    [Inject]
    public void Construct(IPanel<ActivateBoosterPanel> activateBoosterPanel, ExtraBoosterController extraBoosterController,
        GetBoostersPanelController getBoostersPanelController, IPanel<FadePanel> fadePanel, CancellationToken cancellationToken, InputManager input,
        TutorialSection tutorial, AnalyticsService analyticsService, SessionConfig sessionConfig, WalletService wallet, IPanel<PuzzleHudPanel> puzzleHudPanel,
        InputMovingController inputMovingController, InputCellLocker locker)
    {
        _activateBoosterPanel = activateBoosterPanel;
        _extraBoosterController = extraBoosterController;
        _getBoostersPanelController = getBoostersPanelController;
        _fadePanel = fadePanel;
        _cancellationToken = cancellationToken;
        _input = input;
        _tutorial = tutorial;
        _analyticsService = analyticsService;
        _sessionConfig = sessionConfig;
        _wallet = wallet;
        _puzzleHudPanel = puzzleHudPanel;
        _inputMovingController = inputMovingController;
        _locker = locker;
    }

    /// <summary>A game that plays this level with its own purchase flow puts it in place once the level begins.</summary>
    public void ReplaceGetBoostersController(GetBoostersPanelController controller) => _getBoostersPanelController = controller;

    /// <summary>Scene data: the bar's buttons.</summary>
    internal void AddBooster(ExtraBoosterItem item) => _boosters.Add(item);

    protected override void Initialize()
    {
        base.Initialize();
        foreach (var booster in _boosters)
        {
            booster.OnBoosterSelected += BoosterSelected;
            booster.Initialize();
        }
    }

    protected override void DeInitialize()
    {
        _currentBooster = null;
        foreach (var booster in _boosters)
        {
            booster.OnBoosterSelected -= BoosterSelected;
            booster.Dispose();
        }

        base.DeInitialize();
    }

    private void BoosterSelected(ExtraBoosterItem item)
    {
        // Stands before the cancel branch, so a press made during a board selection or while input
        // is blocked cannot cancel an aim either.
        if (_inputMovingController.HasSelected || !_input.CanPerformActions) return;
        // Any button ends the aim, not just the aimed one: with the hammer in hand, a press on the
        // magnet ends the hammer and does not aim the magnet. The field is left alone here, since
        // TerminateBooster clears it after the fades.
        if (_currentBooster is not null)
        {
            _extraBoosterController.TerminateBooster();
            return;
        }

        // A lesson's mask stands: lifting ours would lift its dimmer, and a hit could take the cell it waits for.
        if (_locker.IsLocked) return;
        if (_wallet.Currencies.Get(item.Type.ToCurrency()).CurrentValue >= 1)
        {
            ActivateBooster(item).Forget();
            return;
        }

        _analyticsService.LogEvent(new BoosterEmptyTap(item.Type.ToDescription()));
        AddBoosters(item).Forget();
    }

    private async Task ActivateBooster(ExtraBoosterItem item)
    {
        _currentBooster = item;
        item.Activate();
        // A type without an entry counts from 0, so its first use gives 1. With a limit of 3, uses
        // 1 to 3 show the explanation and the fourth aims at once. The count rises when the aim
        // starts, so a cancelled aim counts too.
        var uses = _tutorial.ExtraBoostersTutorial.GetValueOrDefault(item.Type) + 1;
        _tutorial.ExtraBoostersTutorial[item.Type] = uses;
        if (uses <= _sessionConfig.ExtraBoostersTutorialCount)
        {
            // Not awaited, because that task also includes the popup's result; waiting for it
            // would hold back the very aim the popup explains.
            ShowActivateBoosterPanel(item.Type).Forget();
            // Holds the aim back until the popup is up or the HUD is down, whichever is seen
            // first. A false step ends the flow before the controller is called, with
            // _currentBooster still set.
            while (!_activateBoosterPanel.IsPanelShow() && _puzzleHudPanel.IsPanelShow())
            {
                if (!await Frames.Step(_cancellationToken)) return;
            }
        }

        // The callback brings the HUD back when the controller ends the aim, so the cancel branch
        // of BoosterSelected needs to call nothing but the controller.
        await _extraBoosterController.ActivateBooster(item.Type, () => TerminateBooster().Forget());
    }

    /// <summary>
    /// Undoes only what is on screen: an aim made without the explanation left the HUD up, so
    /// nothing is pending and the field is cleared straight away.
    /// </summary>
    private async Task TerminateBooster()
    {
        _currentBooster?.Terminate();
        var pending = new List<Task>();
        if (!_puzzleHudPanel.IsPanelShow())
        {
            var hud = await _puzzleHudPanel.LoadPanel();
            hud.SetPanelAnimation(PuzzleHudPanel.AnimType.Fading, true);
            pending.Add(hud.ShowAsync());
        }

        if (_activateBoosterPanel.IsPanelShow()) pending.Add((await _activateBoosterPanel.LoadPanel()).HideAsync());
        try
        {
            // Both fades run side by side, and the bar counts as busy until the slower one ends. A
            // cancelled fade leaves the field set.
            await Task.WhenAll(pending);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        _currentBooster = null;
    }

    /// <summary>Fades the HUD out and explains the booster; ends once both are done.</summary>
    private async Task ShowActivateBoosterPanel(ExtraBoosterType type)
    {
        // Started without an await, so cancellation is absorbed here, where it simply means the
        // level is going away or the popup was dropped.
        try
        {
            var pending = new List<Task>();
            if (_puzzleHudPanel.IsPanelShow())
            {
                var hud = await _puzzleHudPanel.LoadPanel();
                hud.SetPanelAnimation(PuzzleHudPanel.AnimType.Fading, false);
                pending.Add(hud.HideAsync());
            }

            var popup = await _activateBoosterPanel.LoadPanel();
            pending.Add(popup.ShowAndWaitForResult(type, false, false));
            await Task.WhenAll(pending);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task AddBoosters(ExtraBoosterItem booster)
    {
        if (_currentBooster is not null) return;
        // Marks the bar as busy for the whole purchase, although nothing is aimed.
        _currentBooster = booster;
        ShowFadePanel().Forget();
        await _getBoostersPanelController.ShowAndWaitForResult(new GetBoostersPanelData(booster.Type.ToCurrency(), true));
        // The answer can arrive while the controller is still disabled, with follow-up popups
        // running. The fade is lifted, and the bar freed, only in the first frame that finds it
        // enabled; cancellation ends the loop without doing either.
        while (!_cancellationToken.IsCancellationRequested)
        {
            if (_getBoostersPanelController.IsDisabled.CurrentValue)
            {
                await Frames.Step(_cancellationToken);
                continue;
            }

            await HideFadePanel();
            _currentBooster = null;
            return;
        }
    }

    private async Task ShowFadePanel()
    {
        if (!_fadePanel.IsPanelShow()) await (await _fadePanel.LoadPanel()).ShowAsync();
    }

    private async Task HideFadePanel()
    {
        if (_fadePanel.IsPanelShow()) await (await _fadePanel.LoadPanel()).HideAsync();
    }
}
