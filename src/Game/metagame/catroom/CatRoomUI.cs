using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using R3;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>
/// The cat room's screen: it holds the room's action panel, the coin counter the care actions' coins fly to, and
/// the way to the AR room, offered only where AR is supported.
/// </summary>
public sealed class CatRoomUI : Component
{
    private readonly CompositeDisposable _subscriptions = new();

    public ActionPanel? ActionPanel { get; set; }

    /// <summary>The room's HUD elements, handed to the HUD's stack while the room runs.</summary>
    public UIElementsInfo? Elements { get; set; }

    public Text? CoinsText { get; set; }

    [Inject]
    public void Construct(Wallet wallet)
    {
        ArgumentNullException.ThrowIfNull(wallet);
        if (CoinsText is { } label)
        {
            wallet.Currencies.Get(CurrencyType.Coins).Subscribe(coins => label.Content = coins.ToString()).AddTo(_subscriptions);
        }
    }

    protected override void Start()
    {
        if (Elements is { } elements) UIMoveSystem.Initialize(elements);
    }

    protected override void OnDestroy()
    {
        if (Elements is { } elements) UIMoveSystem.Deinitialize(elements);
        _subscriptions.Dispose();
    }
}
