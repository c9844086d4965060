using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using PlatformTime = Dunmere.Platform.Runtime.Time;

namespace Dunmere.Game.Services.Campaigns.Creatives;

/// <summary>
/// A game panel that shows a campaign creative for a <see cref="PresenterOpener{TCreative, TPanel}"/>: tinted by the
/// screen, its close button revealed after the screen's delay. The window system shows and hides it; the opener
/// wires its buttons.
/// </summary>
public abstract class PresenterPanel<T> : Panel
{
    private const float RevealTime = 0.35f;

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
        var colour = Screen.Color;
        var withOpacity = colour with { A = Screen.Opacity / 100f };
        SetCloseAlpha(Screen.ButtonCloseTimeout > 0 ? 0 : 1);
        foreach (var part in ColoredParts)
        {
            part.Color = colour;
        }
        foreach (var part in OpacityParts)
        {
            part.Color = withOpacity;
        }
        RevealCloseButton(Screen.ButtonCloseTimeout).Forget();
    }

    private async Task RevealCloseButton(float timeout)
    {
        SetCloseAlpha(0);
        if (timeout <= 0)
        {
            SetCloseAlpha(1);
            return;
        }
        var end = PlatformTime.ScaledTime + timeout;
        while (PlatformTime.ScaledTime < end)
        {
            await Frames.Next();
            if (IsHiding)
            {
                return;
            }
        }
        for (var t = 0f; t < RevealTime; t += PlatformTime.DeltaTime)
        {
            SetCloseAlpha(t / RevealTime);
            await Frames.Next();
            if (IsHiding)
            {
                return;
            }
        }
        SetCloseAlpha(1);
    }

    private bool IsHiding => IsDestroyed || State.CurrentValue.IsHiddenOrHiding();

    private void SetCloseAlpha(float alpha)
    {
        if (CloseButton?.TargetGraphic is { } graphic)
        {
            graphic.Color = graphic.Color with { A = alpha };
        }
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
