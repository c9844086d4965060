using System.Numerics;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The shop: one row per offer with its price button, and a close button. Rows are made at every show.</summary>
public class StorePanel : Panel
{
    public const string TemplateName = "Panels/Store";

    private const float RowHeight = 200f;
    private const float RowGap = 24f;

    private readonly List<SceneObject> _rows = [];
    private SystemArt _art = null!;

    public IReadOnlyList<StoreOffer> Offers { get; set; } = [];

    /// <summary>Buys one offer; answers whether it was bought.</summary>
    public Func<StoreOffer, Task<bool>>? OnBuy { get; set; }

    public SceneObject List { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>Each offer's buy button, in row order.</summary>
    public IReadOnlyList<Button> BuyButtons => _rows.Select(r => r.GetComponentInChildren<Button>()!).ToList();

    public static void Register(GameHost host)
    {
        if (host.Templates.TryGet(TemplateName, out _))
        {
            return;
        }
        var art = new SystemArt(ArtLibrary.For(host));
        host.Templates.Register(new Template(TemplateName, root => Build(root, art), rect: true));
    }

    protected override void Initialize()
    {
        base.Initialize();
        CloseButton.OnClick += Hide;
        for (var i = 0; i < Offers.Count; i++)
        {
            _rows.Add(Row(Offers[i], -i * (RowHeight + RowGap)));
        }
    }

    protected override void DeInitialize()
    {
        CloseButton.OnClick -= Hide;
        _rows.ForEach(r => r.Destroy());
        _rows.Clear();
        base.DeInitialize();
    }

    private static void Build(SceneObject root, SystemArt art)
    {
        UiGeometry.EnsureRect(root).StretchToParent();
        var panel = root.AddComponent<StorePanel>();
        panel._art = art;
        panel.HandleBackButtonClick = BackButtonHandle.HandleBack;
        Picture(Stretched("Dim", root), art.Dim, Color.White).RaycastTarget = true;
        var card = Centred("Card", root, new Vector2(980, 1560), new Vector2(0, 20));
        Picture(card, art.Panel, Color.White, sliced: true);
        var title = Anchored("Title", card, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(700, 130));
        title.RectTransform!.AnchoredPosition = new Vector2(0, -110);
        Label(title, "Shop", 84, Palette.TextDark, bold: true);
        var list = Anchored("List", card, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(900, 0));
        list.RectTransform!.AnchoredPosition = new Vector2(0, -230);
        panel.List = list;
        panel.CloseButton = SystemTemplates.CaptionedButton<Button>(card, art, "Close", "Close", Palette.Neutral, new Vector2(420, 140), new Vector2(0, -660));
        SystemTemplates.Animated(panel, scale: true);
    }

    private SceneObject Row(StoreOffer offer, float y)
    {
        var row = Anchored("Offer " + offer.Product.Id, List, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(900, RowHeight));
        row.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        row.RectTransform.AnchoredPosition = new Vector2(0, y);
        Picture(row, _art.Panel, Palette.PanelHeader, sliced: true);
        var title = Label(Centred("Text", row, new Vector2(520, 70), new Vector2(-140, 36)), offer.Title, 48, Palette.TextDark, bold: true);
        title.Alignment = TextAnchor.MiddleLeft;
        var contents = Label(Centred("Text", row, new Vector2(520, 80), new Vector2(-140, -36)), offer.Contents, 30, Palette.Darker(Palette.PanelEdge, 0.55f));
        contents.Alignment = TextAnchor.UpperLeft;
        contents.WordWrapping = true;
        var free = offer.Product.Source == ProductSource.RewardedVideo;
        var buy = SystemTemplates.CaptionedButton<Button>(row, _art, "Buy", offer.Price, free ? Palette.Confirm : Palette.Buy, new Vector2(250, 120), new Vector2(305, 0));
        buy.OnClick += () => Buy(offer, buy).Forget();
        return row;
    }

    /// <summary>One purchase at a time per button; a sold-out non-consumable stays disabled.</summary>
    private async Task Buy(StoreOffer offer, Button button)
    {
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
            button.Interactable = !bought || offer.Product.Type == ProductKind.Consumable;
        }
    }
}
