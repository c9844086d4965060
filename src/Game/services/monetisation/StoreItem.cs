/*
 * Shows one product as a shop offer and reports taps on it. Initialize fills the view and
 * subscribes to the button, Show runs the entry animation, and Dispose undoes the subscription and
 * stops the animation. Initialize must come before Show, because it finds or adds the canvas group
 * that Show fades and locks. A tap raises OnPurchaseButtonClick with the offer itself; the
 * purchase is left to the listener.
 */
using System.Numerics;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>
/// One offer of the shop: its title, colours, badge, price (or "get" with the advertisement marker for a rewarded
/// offer) and its bonuses in a main and a base row. It cannot be tapped until it has flown in.
/// </summary>
public class StoreItem : Component
{
    public const string GetLabel = "button.get";
    public const string BuyLabel = "button.buy";

    private CanvasGroup _canvas = null!;
    private Tween? _sequence;

    /// <summary>Moved by the entry animation; its group fader covers the whole offer.</summary>
    public Transform Root { get; set; } = null!;

    /// <summary>
    /// Optional, like the other nullable parts of the view: the setup methods skip a part the
    /// template lacks.
    /// </summary>
    public Text? TittleText { get; set; }

    public Image? BackgroundImage { get; set; }

    public Button Button { get; set; } = null!;

    public Text Price { get; set; } = null!;

    public SceneObject AdLabel { get; set; } = null!;

    public SceneObject? Badge { get; set; }

    public Text? BadgeText { get; set; }

    public Image? BadgeBackground { get; set; }

    /// <summary>
    /// Filled from the first slot on, so the list order is the display order.
    /// </summary>
    public IReadOnlyList<StoreOfferElement> MainOffers { get; set; } = [];

    public IReadOnlyList<StoreOfferElement> BaseOffers { get; set; } = [];

    /// <summary>
    /// Null when the product came without store data; the price then falls back to the buy label.
    /// </summary>
    public StoreProductMetadata? Metadata { get; private set; }

    public ProductDef Product { get; private set; }

    public ILocalizer? Localizer { get; private set; }

    public event Action<StoreItem>? OnPurchaseButtonClick;

    [Inject]
    public void Construct(ILocalizer localizer) => Localizer = localizer;

    public virtual void Initialize(ProductDef product, StoreProductMetadata? metadata, IReadOnlyList<StoreBonusData> bonuses)
    {
        Product = product;
        Metadata = metadata;
        _canvas = Root.SceneObject.GetComponent<CanvasGroup>() ?? Root.SceneObject.AddComponent<CanvasGroup>();
        // Each call adds a handler, so call Dispose before initialising the same offer again, or
        // one tap is reported twice.
        Button.OnClick += OnButtonClick;
        var rewarded = product.Source == ProductSource.RewardedVideo;
        // A rewarded offer shows the "get" label even if it has a price. Otherwise the store's own
        // price text is shown, or the buy label without one.
        Price.Content = rewarded ? Translate(GetLabel) : metadata?.LocalizedPriceString ?? Translate(BuyLabel);
        AdLabel.SetActive(rewarded);
        SetupTitle(product.ContextText("title"));
        SetupProductColor(product.ContextText("color"));
        SetupBadge(product.ContextText("badge"), product.ContextText("badge_color"));
        SetupBonuses(bonuses);
    }

    /// <summary>Stops the entry animation where it is.</summary>
    public virtual void Dispose()
    {
        Button.OnClick -= OnButtonClick;
        // Null when Show has not run, so an offer that was never shown can be disposed too.
        _sequence?.Kill();
        _sequence = null;
    }

    /// <summary>Flies the offer in from its start offset; an offer further down the list takes longer.</summary>
    public virtual void Show(int index, StoreShowingData showingData)
    {
        // The current position is taken as the final one, so the offer must already be in its
        // place, with no entry animation running.
        var target = Root.LocalPosition;
        // With a first shift of 300 and an item shift of 50 along X, the offer at index 2 starts
        // 300 + 50 * 2 = 400 away from its place.
        var shift = showingData.FirstItemShiftPosition + showingData.ItemsShiftPosition * index;
        var start = new Vector3(target.X + shift.X, target.Y + shift.Y, target.Z);
        Root.LocalPosition = start;
        _canvas.Alpha = showingData.ChangeVisibility ? 0f : 1f;
        _canvas.Interactable = false;
        var progress = 0f;
        // Runs progress from 0 to 1. The delay per item lengthens the flight and does not postpone
        // its start: time 0.3 and delay 0.1 at index 2 give 0.5.
        _sequence = Tween.To(() => progress, value =>
            {
                progress = value;
                var factor = showingData.ShowingCurve.Evaluate(value);
                // Factor 0 is the start and 1 the target: from X 400 to 100, a factor of 0.5 gives
                // 250. A curve value above 1 overshoots the target.
                Root.LocalPosition = new Vector3(start.X + (target.X - start.X) * factor, start.Y + (target.Y - start.Y) * factor, target.Z);
                if (showingData.ChangeVisibility)
                {
                    _canvas.Alpha = factor;
                }
            }, 1f, showingData.ShowingTime + showingData.ShowingDelay * index)
            .OnComplete(() =>
            {
                // Sets the exact end state, since the curve need not end at exactly 1.
                Root.LocalPosition = target;
                _canvas.Interactable = true;
                _canvas.Alpha = 1f;
            });
    }

    protected virtual void SetupTitle(string title)
    {
        if (TittleText is null)
        {
            return;
        }
        // An empty title hides the whole text object.
        TittleText.SceneObject.SetActive(title.Length > 0);
        SetText(TittleText, title);
    }

    protected virtual void SetupProductColor(string color) => SetColor(BackgroundImage, color);

    protected virtual void SetupBadge(string badge, string badgeColor)
    {
        if (Badge is null)
        {
            return;
        }
        Badge.SetActive(badge.Length > 0);
        // Colour and text are left alone on a hidden badge.
        if (badge.Length > 0)
        {
            SetColor(BadgeBackground, badgeColor);
            SetText(BadgeText, badge);
        }
    }

    /// <summary>Main bonuses fill the main row and the others the base row, in order; unused base slots hide.</summary>
    protected virtual void SetupBonuses(IReadOnlyList<StoreBonusData> bonuses)
    {
        var main = 0;
        var others = 0;
        foreach (var bonus in bonuses)
        {
            if (bonus.IsMain)
            {
                // Slots are indexed without a check, so the template needs at least as many as
                // there are bonuses of that kind. Main slots left over are not hidden, which is
                // why the layout match asks for an equal main count.
                MainOffers[main++].SetupOffer(bonus);
            }
            else
            {
                BaseOffers[others++].SetupOffer(bonus);
            }
        }
        // Goes on from the first free slot: with three base slots and one base bonus, the second
        // and third are set to null.
        for (; others < BaseOffers.Count; others++)
        {
            BaseOffers[others].SetupOffer(null);
        }
    }

    private void OnButtonClick() => OnPurchaseButtonClick?.Invoke(this);

    /// <summary>
    /// Text without a translation is returned as it is, so a product's title or badge may be a key
    /// or finished text.
    /// </summary>
    private string Translate(string key) => Localizer is not null && Localizer.HasTranslate(key) ? Localizer.Translate(key) : key;

    private void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Content = Translate(value);
        }
    }

    private static void SetColor(Image? image, string value)
    {
        // An empty or unreadable colour leaves the template's own colour in place.
        if (image is not null && value.Length > 0 && Color.TryParseHtml(value, out var color))
        {
            image.Color = color;
        }
    }
}
