using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Sdk.Store;

/// <summary>
/// The purchase API of a desktop build: nothing is charged; each purchase asks the player on a drawn confirm
/// dialog. Tests can answer the dialog on screen.
/// </summary>
public sealed class SimulatedStore
{
    private static readonly ConditionalWeakTable<GameHost, SimulatedStore> Stores = [];

    private readonly GameHost _host;

    private SimulatedStore(GameHost host) => _host = host;

    /// <summary>The confirm dialog on screen, if any.</summary>
    public PurchaseDialog? Asking { get; private set; }

    public static SimulatedStore For(GameHost host) => Stores.GetValue(host, static h => new SimulatedStore(h));

    /// <summary>True when the player confirmed; a second purchase while one is asked is refused.</summary>
    public async Task<bool> ConfirmAsync(string title, string price, CancellationToken ct = default)
    {
        if (Asking is not null)
        {
            return false;
        }
        Asking = PurchaseDialog.Open(_host, title, price);
        try
        {
            using var cancel = ct.Register(() => Asking?.Answer(false));
            return await Asking.Answered;
        }
        finally
        {
            Asking = null;
        }
    }
}
