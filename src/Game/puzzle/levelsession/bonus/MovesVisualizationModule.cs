/*
 * Keeps the moves on display apart from the wallet's balance. Changes with mustSave go to the
 * wallet and come back through the subscription made in Initialize; the others go straight to Show
 * and leave the balance alone.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.LevelSession.Bonus;

/// <summary>The shown moves of the level scene: they follow the wallet, and the bonus may count them down on its own. Never below 0.</summary>
public sealed class MovesVisualizationModule(WalletService wallet) : IMovesVisualizationModule, IInitializable, IDisposable
{
    private IDisposable? _movesChangeSubscriber;

    public event Action<int>? OnMovesUpdate;

    public int MovesCount { get; private set; }

    public void Initialize()
    {
        Show(wallet.Currencies.Get(CurrencyType.Moves).CurrentValue);
        _movesChangeSubscriber = wallet.Currencies.Get(CurrencyType.Moves).Subscribe(Show);
    }

    public void Dispose()
    {
        _movesChangeSubscriber?.Dispose();
        _movesChangeSubscriber = null;
    }

    public void SetMoves(int value, bool mustSave, string transactionType)
    {
        if (mustSave) wallet.Set(CurrencyType.Moves, value, transactionType);
        else Show(value);
    }

    public void RemoveMove(int value, bool mustSave, string transactionType)
    {
        // Counts from the shown number, not the balance: with 5 in both, removing 1 shows 4 and
        // leaves 5 in the wallet, until the next wallet change overwrites the display.
        if (mustSave) wallet.Remove(CurrencyType.Moves, value, transactionType);
        else Show(MovesCount - value);
    }

    public void AddMove(int value, bool mustSave, string transactionType)
    {
        if (mustSave) wallet.Add(CurrencyType.Moves, value, transactionType);
        else Show(MovesCount + value);
    }

    private void Show(int value)
    {
        // Clamped before the event, so listeners get what MovesCount holds: 0 minus 1 stays 0, and
        // the event is raised even then.
        MovesCount = Math.Max(0, value);
        OnMovesUpdate?.Invoke(MovesCount);
    }
}
