using System.Numerics;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.Layout;

/// <summary>
/// Fits its element, as anchors over the whole screen, into the safe area and, while banners can be shown, above
/// the banner. The area is worked out once per set-up; later changes of the banner or the screen are not followed.
/// </summary>
public sealed class SafeAreaFitter : Component
{
    private IAdsMediator? _mediator;
    private WalletService? _wallet;
    private bool _isSetup;

    public bool ApplyTop { get; set; } = true;

    public bool ApplyBottom { get; set; } = true;

    public bool ApplyBanner { get; set; } = true;

    public bool ForceBannerOffset { get; set; }

    [Inject]
    public void Construct(WalletService? wallet = null, IAdsMediator? mediator = null)
    {
        _wallet = wallet;
        _mediator = mediator;
        SetupArea();
    }

    public void SetupArea()
    {
        var area = CalculateSafeArea();
        var screen = new Vector2(Host.Screen.Width, Host.Screen.Height);
        var rect = UiGeometry.EnsureRect(SceneObject);
        rect.AnchorMin = new Vector2(area.X, area.Y) / screen;
        rect.AnchorMax = new Vector2(area.X + area.Width, area.Y + area.Height) / screen;
        _isSetup = true;
    }

    /// <summary>The element's area in screen pixels, origin bottom left; the safe area's side insets are not applied.</summary>
    public Rect CalculateSafeArea()
    {
        var screen = Host.Screen;
        var safe = screen.SafeArea;
        var banner = IsBannerAvailable() || IsForceBannerOffset() ? _mediator!.BannerHeight : 0f;
        var bottom = ApplyBottom ? safe.Y : 0f;
        float height;
        if (ApplyTop)
        {
            height = safe.Height + (ApplyBottom ? 0f : safe.Y);
        }
        else
        {
            height = ApplyBottom ? screen.Height - safe.Y : screen.Height;
        }
        return new Rect(0, banner + bottom, screen.Width, height - banner);
    }

    public bool IsBannerAvailable() =>
        _wallet is not null && !_wallet.NonConsumables.Get(NonConsumableType.NoAds).CurrentValue && _mediator is not null && ApplyBanner;

    public bool IsForceBannerOffset() => _mediator is not null && ForceBannerOffset;

    protected override void Awake()
    {
        if (!_isSetup)
        {
            SetupArea();
        }
    }
}
