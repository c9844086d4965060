using Dunmere.Core.Enums;
using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.Boosters;

/// <summary>
/// Runs one inventory booster on the board: dims every cell it may not hit, waits for the player to pick a
/// target, checks it, spends one booster and fires it through the engine.
/// </summary>
public sealed class ExtraBoosterController
{
    public const string VisualizationInProgress = "Can't apply booster there is visualization in progress";
    public const float ApplyMaskTime = 0.25f;
    public const float ClearMaskTime = 0.1f;

    private MergesGame _game = null!;
    private InputManager _input = null!;
    private InputCellLocker _locker = null!;
    private CellsContainer _cells = null!;
    private AnalyticsController _analyticsController = null!;
    private AnalyticsService _analyticsService = null!;
    private WalletService _wallet = null!;
    private IOrvellCampaignRequest _campaigns = null!;
    private CancellationToken _cancellationToken;
    private HashSet<(int X, int Y)>? _selected;
    private bool _isMaskShown;

    /// <summary>The booster being aimed; None outside a pick.</summary>
    public ExtraBoosterType CurrentBooster { get; private set; }

    /// <summary>Whether this controller's mask stands on the board (a tutorial's mask is not).</summary>
    public bool IsMaskShown => _isMaskShown;

    [Inject]
    public void Construct(MergesGame game, InputManager input, InputCellLocker locker, CellsContainer cells, AnalyticsController analyticsController,
        AnalyticsService analyticsService, WalletService wallet, IOrvellCampaignRequest campaigns, CancellationToken cancellationToken)
    {
        _game = game;
        _input = input;
        _locker = locker;
        _cells = cells;
        _analyticsController = analyticsController;
        _analyticsService = analyticsService;
        _wallet = wallet;
        _campaigns = campaigns;
        _cancellationToken = cancellationToken;
    }

    /// <summary>
    /// Aims <paramref name="booster"/> until it is fired or cancelled. <paramref name="complete"/> runs once the pick
    /// is over, fired or not, unless the scene is going away, so the bar never stays armed.
    /// </summary>
    public async Task ActivateBooster(ExtraBoosterType booster, Action complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        if (!_input.CanPerformActions)
        {
            complete();
            return;
        }

        CurrentBooster = booster;
        await Pick(booster, complete);
    }

    /// <summary>Cancels the running pick; the pick then lifts its mask and reports its end.</summary>
    public void TerminateBooster()
    {
        if (CurrentBooster != ExtraBoosterType.None) _input.TryCancelCurrentOperation();
    }

    private async Task Pick(ExtraBoosterType booster, Action complete)
    {
        while (true)
        {
            if (!_input.CanPerformActions || !await TryApplyCellLock(true))
            {
                await End(complete);
                return;
            }

            var count = booster.GetTouchesCount();
            (int Winner, InputData? Cells, InputData? Feats) picked;
            try
            {
                picked = count >= 2
                    ? await _input.RequestCellsOperation(count, SelectCell, DeselectCell)
                    : await _input.RequestCellsOperation(count);
            }
            catch (OperationCanceledException)
            {
                await End(complete);
                return;
            }

            var cell = (picked.Winner == 0 ? picked.Cells : picked.Feats)![0];
            if (!IsValidTarget(booster, cell))
            {
                _input.TryCancelCurrentOperation();
                continue;
            }

            if (!_input.CanPerformActions)
            {
                // The shown board is about to change under the target: nothing is spent and the bar goes idle.
                Log.Error(VisualizationInProgress);
                await End(complete);
                return;
            }

            _input.TryCancelCurrentOperation();
            await CompleteActivate();
            await Spend(booster);
            if (_cancellationToken.IsCancellationRequested) return;
            complete();
            _game.ActivateExtraBooster(booster, cell);
            CurrentBooster = ExtraBoosterType.None;
            return;
        }
    }

    /// <summary>A pick that ends without firing: the mask goes, then the bar hears of it, unless the scene is ending.</summary>
    private async Task End(Action complete)
    {
        if (_cancellationToken.IsCancellationRequested) return;
        _input.TryCancelCurrentOperation();
        await CompleteActivate();
        CurrentBooster = ExtraBoosterType.None;
        if (!_cancellationToken.IsCancellationRequested) complete();
    }

    private async Task Spend(ExtraBoosterType booster)
    {
        var currency = booster.ToCurrency();
        _analyticsController.SendUsedBoosterAnalytic(currency);
        _wallet.Remove(currency, 1, "default");
        if (_wallet.Currencies.Get(currency).CurrentValue > 0) return;
        _analyticsService.LogEvent(new BoosterEmpty(booster.ToDescription()));
        await _campaigns.RequestCampaign(OrvellEvents.BoosterEmpty, _cancellationToken);
    }

    /// <summary>The picked cell, or the anchor of the object standing on it, is one the booster may hit.</summary>
    private bool IsValidTarget(ExtraBoosterType booster, (int X, int Y) picked)
    {
        var state = _game.State;
        if (!state.IsValid(picked)) return false;
        var touched = state[picked];
        var anchor = (picked.X + touched.ParentCell.X, picked.Y + touched.ParentCell.Y);
        if (!state.IsValid(anchor)) return false;
        var target = state[anchor];
        if (!booster.IsAvailableTarget(target) || IsBoosterOnly(target)) return false;
        return touched.Durability > 0 || touched.IsTile;
    }

    private static bool IsBoosterOnly(MergesCell cell) =>
        (cell.CellLock > 0 ? CellUtilities.IsLockableAffectedCellOnly(cell.CellType) : CellUtilities.IsAffectedCellOnly(cell.CellType))
        || CellUtilities.IsAffectedCellOnly(cell.FeatType);

    /// <summary>Every cell of the board the mask speaks of, open where the booster may hit.</summary>
    public List<CellMaskEntry?> GetUnlockCells(ExtraBoosterType booster)
    {
        var state = _game.State;
        var cells = new List<CellMaskEntry?>();
        foreach (var coord in state.GetCoords())
        {
            var cell = state[coord];
            if (IsBoosterOnly(cell) || (!cell.IsRegular && !cell.IsEmpty && cell.IsEmptyFeat)) continue;
            var available = booster.IsAvailableTarget(cell);
            cells.Add(new CellMaskEntry(coord, (available, available)));
        }

        return cells;
    }

    private async Task<bool> TryApplyCellLock(bool isShow)
    {
        if (_isMaskShown == isShow)
        {
            return await BoardFrames.TryNext(_cancellationToken);
        }

        _isMaskShown = isShow;
        if (isShow) await _locker.ApplyMask(GetUnlockCells(CurrentBooster), null, _cancellationToken, ApplyMaskTime, false);
        else await _locker.ClearMask(_cancellationToken, ClearMaskTime);
        return !_cancellationToken.IsCancellationRequested;
    }

    private void SelectCell((int X, int Y) coord)
    {
        _selected ??= [];
        if (_cells.TryGetValue(coord, out var view)) view.Selected = true;
        _selected.Add(coord);
    }

    private void DeselectCell((int X, int Y) coord)
    {
        if (_selected is null || !_selected.Remove(coord)) return;
        if (_cells.TryGetValue(coord, out var view)) view.Selected = false;
    }

    private async Task CompleteActivate()
    {
        foreach (var coord in _selected ?? [])
        {
            if (_cells.TryGetValue(coord, out var view)) view.Selected = false;
        }

        await TryApplyCellLock(false);
    }
}
