using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Notifications;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.LevelSession;

/// <summary>
/// The move counter, kept in step with what the player sees: a move is spent once its step has been
/// shown, and the extra moves and coins that destroyed cells carried are credited then.
/// </summary>
public sealed class SessionController
{
    private const string Source = "default";

    private readonly List<(CurrencyType Currency, int Amount)> _bonuses = [];
    private Session _session = null!;
    private General _general = null!;
    private MergesBoard _board = null!;
    private WalletService _wallet = null!;
    private NotificationsController _notifications = null!;
    private bool _goalsMet;

    /// <summary>Raised after a shown step with the total of a currency its destroyed cells carried, already credited.</summary>
    public event Action<CurrencyType, int>? OnAddExtraValue;

    [Inject]
    public void Construct(Session session, General general, MergesBoard board, WalletService wallet, NotificationsController notifications)
    {
        _session = session;
        _general = general;
        _board = board;
        _wallet = wallet;
        _notifications = notifications;
    }

    public void Initialize()
    {
        _board.OnVisualizationStepStarted += OnStepStarted;
        _board.OnVisualizationStepFinished += OnStepShown;
    }

    public void Dispose()
    {
        _board.OnVisualizationStepStarted -= OnStepStarted;
        _board.OnVisualizationStepFinished -= OnStepShown;
    }

    private void OnStepStarted(MergesStep step) => _goalsMet = _session.SubLevelTaskCompleted();

    /// <summary>
    /// Once the goals are met, the end-of-level bonus plays on without spending anything. They are judged as
    /// they stood when the step began to be shown: its first tiles leave while it is shown and may meet
    /// them, and the move that meets them is spent all the same.
    /// </summary>
    private void OnStepShown(MergesStep step)
    {
        if (!_goalsMet) Apply(step);
    }

    private void Apply(MergesStep step)
    {
        switch (step)
        {
            case MergeBoostersStep or MergeCellsStep:
                SpendMove();
                _notifications.OnMergeStep();
                break;
            case RemoveCellStep:
            // A booster set off by another one is part of the move that fired the first.
            case ActivateBoosterStep { IsActivate: true }:
                SpendMove();
                break;
            case CombineStep { Steps: { } steps }:
                for (var i = 0; i < steps.Count; i++)
                {
                    if (steps[i].MakeSense) Apply(steps[i]);
                }

                break;
        }

        if (step is IStepWithDestroyCells { DestroyedCells.Count: > 0 } destroyed)
        {
            _notifications.OnMergeStep();
            ApplyExtraValues(destroyed.DestroyedCells);
        }
    }

    private void SpendMove() => _wallet.Remove(CurrencyType.Moves, 1, Source);

    /// <summary>Every part of an obstacle pays its extra moves; its coins are paid once, by the root.</summary>
    private void ApplyExtraValues(List<CellInfo> cells)
    {
        _bonuses.Clear();
        var (coins, moves) = (0, 0);
        foreach (var (_, cell) in cells)
        {
            if (cell.ExtraCoins > 0 && cell.ParentCell == (0, 0))
            {
                _bonuses.Add((CurrencyType.Coins, cell.ExtraCoins));
                coins += cell.ExtraCoins;
            }

            if (cell.ExtraMoves > 0)
            {
                _bonuses.Add((CurrencyType.Moves, cell.ExtraMoves));
                moves += cell.ExtraMoves;
            }
        }

        if (_bonuses.Count == 0) return;
        _general.ApplyBonuses(_bonuses, Source);
        if (coins > 0) OnAddExtraValue?.Invoke(CurrencyType.Coins, coins);
        if (moves > 0) OnAddExtraValue?.Invoke(CurrencyType.Moves, moves);
    }
}
