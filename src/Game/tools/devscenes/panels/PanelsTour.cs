/*
 * Drives the two popups on a frame schedule and logs each loader state and answer. The container
 * calls Construct with the loaders and wallet, then Start launches Play, which opens popups
 * through Open and answers them as a player would. Play keeps the pending answers as tasks, so it
 * can go on acting while the popups are up. Destroying the component cancels its frame waits and
 * drops the log subscriptions.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Input;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Tools.DevScenes.Panels;

/// <summary>
/// Plays the sample by itself: the gift pops up, a question stacks over it, Escape closes the question,
/// Collect pays 250 coins into the count bar, then both open again and wait for the player.
/// </summary>
internal sealed class PanelsTour : Component
{
    private readonly CompositeDisposable _subscriptions = new();
    private IPanel<GiftPopup> _gift = null!;
    private IPanel<ConfirmPopup> _confirm = null!;
    private Framework.Wallet.Wallet _wallet = null!;

    [Inject]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]
    private void Construct(
        [Inject(Id = PanelsSampleInstaller.GiftId)] IPanel<GiftPopup> gift,
        [Inject(Id = PanelsSampleInstaller.ConfirmId)] IPanel<ConfirmPopup> confirm,
        Framework.Wallet.Wallet wallet)
    {
        _gift = gift;
        _confirm = confirm;
        _wallet = wallet;
        // Tracing starts at injection, before Play opens anything, so the loaders' first changes
        // are logged too.
        Trace("Gift", gift);
        Trace("Confirm", confirm);
    }

    protected override void Start() => Play().Forget();

    protected override void OnDestroy() => _subscriptions.Dispose();

    private void Trace(string name, IPanel loader) =>
        loader.State.Subscribe(state => Log.Info($"[PanelsSample] {name} loader: {state}")).AddTo(_subscriptions);

    private async Task Play()
    {
        var token = DestroyCancellationToken;
        await Frames.Next(20, token);
        // Not awaited here: the task ends only when the popup is answered, and that answer comes
        // from Collect further down.
        var gift = Open(_gift);
        await Frames.Next(40, token);
        var confirm = Open(_confirm);
        await Frames.Next(50, token);

        // The release reaches the navigation stack when the next frame finds the key up.
        Log.Info("[PanelsSample] tour presses Escape");
        Host.Input.ReportKey(Key.Back, true);
        // Waits for the question to close before touching the gift, so the back key has only the
        // top popup to act on.
        Log.Info($"[PanelsSample] Confirm answered {await confirm}");
        await Frames.Next(30, token);

        Log.Info("[PanelsSample] tour presses Collect");
        (_gift.Panel as GiftPopup)?.Collect();
        var answer = await gift;
        Log.Info($"[PanelsSample] Gift answered {answer}");
        // Only Ok pays; if the gift was closed some other way, the wallet stays as it was. With a
        // fresh wallet the count goes from 100 to 350.
        if (answer == Popup.Result.Ok)
        {
            _wallet.Add(PanelsSampleInstaller.Coins, 250, "sample");
        }
        await Frames.Next(70, token);

        // From here the player answers, so nobody waits for these results and the wallet gets
        // nothing more.
        Open(_gift).Forget();
        await Frames.Next(30, token);
        Open(_confirm).Forget();
    }

    /// <summary>
    /// Covers both stages, loading the panel and showing it; the returned task ends with the
    /// player's answer.
    /// </summary>
    private static async Task<Popup.Result> Open<TPopup>(IPanel<TPopup> loader)
        where TPopup : Popup
    {
        var popup = await loader.LoadPanel();
        return await popup.ShowAndWaitForResult();
    }
}
