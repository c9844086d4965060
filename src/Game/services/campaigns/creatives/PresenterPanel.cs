using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using R3;

namespace Dunmere.Game.Services.Campaigns.Creatives;

/// <summary>
/// A game panel that shows a campaign creative for a <see cref="PresenterOpener{TCreative, TPanel}"/>: tinted by the
/// screen, its close button revealed after the screen's delay. The window system shows and hides it; the opener
/// wires its buttons.
/// </summary>
public abstract class PresenterPanel<T> : Panel
{
    private CancellationTokenSource? _reveal;
    private IDisposable? _hiding;

    public RawImage? Image { get; set; }

    public CampaignScreen Screen { get; set; } = new();

    public T? Creative { get; set; }

    /// <summary>None only for a bundle without controls, which then closes only from outside or by the back key.</summary>
    public abstract Button? CloseButton { get; }

    public abstract IReadOnlyList<Button> ItemsButtons { get; }

    public abstract IReadOnlyList<Graphic> ColoredParts { get; }

    public abstract IReadOnlyList<Graphic> OpacityParts { get; }

    protected abstract TextureHandle Texture { get; }

    protected override void Initialize()
    {
        base.Initialize();
        if (Image is { } image)
        {
            image.Texture = Texture;
        }
        if (CloseButton?.TargetGraphic is { } close)
        {
            CreativeLook.SetAlpha(close, Screen.ButtonCloseTimeout > 0 ? 0 : 1);
            // The reveal stops as the panel starts hiding.
            _reveal = new CancellationTokenSource();
            _hiding = State.Where(state => state.IsHiddenOrHiding()).Take(1).Subscribe(_ => _reveal?.Cancel());
            CreativeLook.RevealCloseButton(close, Screen.ButtonCloseTimeout, _reveal.Token).Forget();
        }
        CreativeLook.Tint(Screen, ColoredParts, OpacityParts);
    }

    protected override void DeInitialize()
    {
        _hiding?.Dispose();
        _hiding = null;
        _reveal?.Cancel();
        _reveal?.Dispose();
        _reveal = null;
        base.DeInitialize();
    }
}

/// <summary>A game panel showing a campaign picture, kept to its proportions.</summary>
public class TexturePresenterPanel : PresenterPanel<TextureHandle>
{
    public AspectRatioFitter? Fitter { get; set; }

    public Button? Close { get; set; }

    public List<Button> Items { get; } = [];

    public List<Graphic> Colored { get; } = [];

    public List<Graphic> Opacity { get; } = [];

    public override Button? CloseButton => Close;

    public override IReadOnlyList<Button> ItemsButtons => Items;

    public override IReadOnlyList<Graphic> ColoredParts => Colored;

    public override IReadOnlyList<Graphic> OpacityParts => Opacity;

    protected override TextureHandle Texture => Creative;

    protected override void Initialize()
    {
        base.Initialize();
        if (Fitter is { } fitter && Creative.Height > 0)
        {
            fitter.AspectRatio = Creative.Width / (float)Creative.Height;
        }
    }
}

/// <summary>A game panel showing a creative bundle, with pointer input forwarded into the bundle's buttons.</summary>
public class BundlePresenterPanel : PresenterPanel<BundledCreative>
{
    private ImageRaycaster? _raycaster;

    public CreativeControls? Data { get; private set; }

    public override Button? CloseButton => Data?.CloseButton;

    public override IReadOnlyList<Button> ItemsButtons => Data?.ItemsButtons ?? [];

    public override IReadOnlyList<Graphic> ColoredParts => Data?.ColoredParts ?? [];

    public override IReadOnlyList<Graphic> OpacityParts => Data?.OpacityParts ?? [];

    protected override TextureHandle Texture => Creative?.RenderTexture?.Handle ?? default;

    protected override void Initialize()
    {
        Data = Creative?.GetComponent<CreativeControls>();
        base.Initialize();
        _raycaster = ImageRaycaster.Attach(Image!, Creative);
    }

    protected override void DeInitialize()
    {
        _raycaster?.Destroy();
        _raycaster = null;
        base.DeInitialize();
    }
}
