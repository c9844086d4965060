/*
 * Draws the shop and passes its purchases on. Register puts a template in the host, and its Build
 * makes the card, the balance and an empty list; Initialize then fills the list with rows, and
 * DeInitialize destroys them again. Offers must be set before the panel is shown, since rows are
 * made from it only then, while OnBuy is read at the click. Buy locks the clicked button until
 * OnBuy answers. The balance needs both a look and a wallet, and LateUpdate keeps it in step with
 * the wallet.
 */
using Dunmere.Platform.Sdk.Store;
using System.Globalization;
using System.Numerics;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>
/// The shop: the player's coins, one row per offer with its picture, name, contents and price button, and a close
/// button. Rows are made at every show.
/// </summary>
public class StorePanel : Panel
{
    /// <summary>
    /// Ties two places together: Register stores the template under this name and the core
    /// installer binds the panel by it, so both must use this constant.
    /// </summary>
    public const string TemplateName = "Panels/Store";

    private const float RowHeight = 180f;
    private const float RowGap = 20f;

    /// <summary>
    /// Owned by the panel between Initialize and DeInitialize; BuyButtons is read from it afresh at
    /// each call, so it is empty while no rows exist.
    /// </summary>
    private readonly List<SceneObject> _rows = [];
    private SystemArt _art = null!;
    private IStoreLook? _look;
    private ILocalizer? _localizer;
    private WalletService? _wallet;
    /// <summary>
    /// The amount now in the label; null until the first write, so that even a balance of 0 counts
    /// as a change and gets written.
    /// </summary>
    private int? _shownCoins;

    /// <summary>
    /// Replacing the list while the panel is open changes nothing on screen, because rows are built
    /// in Initialize alone.
    /// </summary>
    public IReadOnlyList<StoreOffer> Offers { get; set; } = [];

    /// <summary>Buys one offer; answers whether it was bought.</summary>
    public Func<StoreOffer, Task<bool>>? OnBuy { get; set; }

    public SceneObject List { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>The player's coins; shown only where the game gives the shop its look.</summary>
    public Text Balance { get; private set; } = null!;

    /// <summary>Each offer's buy button, in row order.</summary>
    public IReadOnlyList<Button> BuyButtons => _rows.Select(r => r.GetComponentInChildren<Button>()!).ToList();

    /// <summary>Registers the shop's template once; the first game to register it gives it its look.</summary>
    public static void Register(GameHost host, IStoreLook? look = null)
    {
        if (host.Templates.TryGet(TemplateName, out _))
        {
            // A later call leaves the first template in place, and the look it brings is dropped.
            return;
        }
        var art = new SystemArt(ArtLibrary.For(host));
        host.Templates.Register(new Template(TemplateName, root => Build(root, art, look), rect: true));
    }

    [Inject]
    public void Construct(ILocalizer? localizer = null, WalletService? wallet = null)
    {
        // Both may be null: without a localizer the offers fall back to their raw words, and
        // without a wallet ShowCoins writes nothing.
        _localizer = localizer;
        _wallet = wallet;
    }

    /// <summary>An offer's name as the player reads it, also in the store's confirmation.</summary>
    public string TitleOf(StoreOffer offer) => offer.Title(_localizer);

    protected override void Initialize()
    {
        base.Initialize();
        CloseButton.OnClick += Hide;
        ShowCoins();
        for (var i = 0; i < Offers.Count; i++)
        {
            // Rows go downwards in steps of 200 (180 high plus a gap of 20): offer 0 at y 0, offer
            // 1 at -200, offer 2 at -400.
            _rows.Add(Row(Offers[i], -i * (RowHeight + RowGap)));
        }
    }

    protected override void DeInitialize()
    {
        // Initialize subscribes again at the next show, so without this removal one click would
        // call Hide several times.
        CloseButton.OnClick -= Hide;
        _rows.ForEach(r => r.Destroy());
        _rows.Clear();
        base.DeInitialize();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        ShowCoins();
    }

    private void ShowCoins()
    {
        // The last test both reads the balance and compares it. Getting past this line means that
        // test ran, so coins has a value below. With null shown and 0 in the wallet the two
        // differ, and "0" is written; an unchanged balance leaves the label alone on each later
        // frame.
        if (_look is null || _wallet is null || _look.Coins(_wallet) is var coins && coins == _shownCoins)
        {
            return;
        }
        _shownCoins = coins;
        Balance.Content = coins.ToString(CultureInfo.InvariantCulture);
    }

    private static void Build(SceneObject root, SystemArt art, IStoreLook? look)
    {
        UiGeometry.EnsureRect(root).StretchToParent();
        var panel = root.AddComponent<StorePanel>();
        panel._art = art;
        panel._look = look;
        panel.HandleBackButtonClick = BackButtonHandle.HandleBack;
        // The dimmed backdrop fills the root and takes raycasts, so a touch beside the card lands
        // on it instead of on what lies behind.
        Picture(Stretched("Dim", root), art.Dim, Color.White).RaycastTarget = true;
        var card = Centred("Card", root, new Vector2(980, 1560), new Vector2(0, 20));
        Picture(card, art.Panel, Color.White, sliced: true);
        var title = Anchored("Title", card, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(700, 130));
        title.RectTransform!.AnchoredPosition = new Vector2(0, -110);
        Label(title, "Shop", 84, Palette.TextDark, bold: true);
        var coins = Anchored("Coins", card, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(340, 96));
        coins.RectTransform!.AnchoredPosition = new Vector2(0, -245);
        Picture(coins, art.Panel, Palette.PanelHeader, sliced: true);
        panel.Balance = Label(Centred("Count", coins, new Vector2(200, 80), new Vector2(40, 0)), "", 52, Palette.TextDark, bold: true);
        // Matches ShowCoins, which returns early without a look: the coin box is hidden rather
        // than left with an empty count.
        if (look is null)
        {
            coins.SetActive(false);
        }
        else
        {
            Picture(Centred("Coin", coins, new Vector2(90, 90), new Vector2(-110, 0)), look.CoinIcon, Color.White, raycastTarget: false).PreserveAspect = true;
        }
        // The list has no height of its own; it only marks the line from which the rows hang down.
        var list = Anchored("List", card, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(900, 0));
        list.RectTransform!.AnchoredPosition = new Vector2(0, -320);
        panel.List = list;
        panel.CloseButton = SystemTemplates.CaptionedButton<Button>(card, art, "Close", "Close", Palette.Neutral, new Vector2(420, 140), new Vector2(0, -660));
        SystemTemplates.Animated(panel, scale: true);
    }

    private SceneObject Row(StoreOffer offer, float y)
    {
        var row = Anchored("Offer " + offer.Product.Id, List, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(900, RowHeight));
        // With the pivot on the top edge, y is where the row begins: the row at -200 reaches down
        // to -380.
        row.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        row.RectTransform.AnchoredPosition = new Vector2(0, y);
        Picture(row, _art.Panel, Palette.PanelHeader, sliced: true);
        // A missing look and a product without an icon end the same way: no picture, with the
        // texts keeping their places.
        if (_look?.Icon(offer.Product) is { } icon)
        {
            Picture(Centred("Icon", row, new Vector2(140, 140), new Vector2(-365, 0)), icon, Color.White, raycastTarget: false).PreserveAspect = true;
        }
        var title = Label(Centred("Title", row, new Vector2(440, 64), new Vector2(-60, 36)), offer.Title(_localizer), 46, Palette.TextDark, bold: true);
        title.Alignment = TextAnchor.MiddleLeft;
        // A long title shrinks on its single line instead of wrapping into the contents below; 46
        // is the largest size it may take.
        title.AutoSize = true;
        title.WordWrapping = false;
        title.FontSizeMax = 46;
        var contents = Label(Centred("Contents", row, new Vector2(440, 80), new Vector2(-60, -34)), offer.Contents(_localizer), 28, Palette.Darker(Palette.PanelEdge, 0.55f));
        contents.Alignment = TextAnchor.UpperLeft;
        contents.WordWrapping = true;
        var free = offer.Product.Source == ProductSource.RewardedVideo;
        var buy = SystemTemplates.CaptionedButton<Button>(row, _art, "Buy", offer.Price, free ? Palette.Confirm : Palette.Buy, new Vector2(250, 120), new Vector2(305, 0));
        // The click handler can't await, so the task is let go. The handler goes away with the
        // row's button and needs no unsubscribing.
        buy.OnClick += () => Buy(offer, buy).Forget();
        return row;
    }

    /// <summary>One purchase at a time per button; a sold-out non-consumable stays disabled.</summary>
    private async Task Buy(StoreOffer offer, Button button)
    {
        // The button's own state is the lock: it is switched off before the await, so a second
        // click during a purchase ends here.
        if (OnBuy is null || !button.Interactable)
        {
            return;
        }
        button.Interactable = false;
        var bought = false;
        try
        {
            bought = await OnBuy(offer);
        }
        finally
        {
            // Runs also when OnBuy throws, with bought still false, so a failed purchase can be
            // tried again. A bought consumable is enabled too; only a purchase of another kind
            // leaves the button off.
            button.Interactable = !bought || offer.Product.Type == ProductKind.Consumable;
        }
    }
}
