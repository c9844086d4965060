using System.Numerics;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>A presenter the presenter canvas can copy: the template it was made from.</summary>
internal interface ICopyablePresenter
{
    Template? Source { get; set; }
}

/// <summary>
/// The SDK's own presenters: a creative faded in and out on a canvas group, its close button revealed after the
/// screen's delay, its parts tinted by the screen's colour and opacity. At most one fade runs at a time.
/// </summary>
public abstract class ImagePresenter<T> : Component, IPresenter<T>, ICopyablePresenter
{
    private readonly List<(Button Button, Action Click)> _listeners = [];
    private CancellationTokenSource? _fade;
    private CancellationTokenSource? _closeButton;
    private CanvasGroup? _group;

    public event Action<int>? OnItemClicked;

    public event Action<bool>? OnCloseRequested;

    public virtual T? Creative { get; set; }

    /// <summary>The picture of the creative; set by the template.</summary>
    public RawImage? Image { get; set; }

    public float AppearTime { get; set; } = 0.25f;

    public float DisappearTime { get; set; } = 0.25f;

    public CanvasGroup Group => _group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    public Template? Source { get; set; }

    protected abstract TextureHandle Texture { get; }

    protected abstract Button? CloseButton { get; }

    protected abstract IReadOnlyList<Button>? ItemsButtons { get; }

    protected abstract IReadOnlyList<Graphic>? ColoredParts { get; }

    protected abstract IReadOnlyList<Graphic>? OpacityParts { get; }

    public virtual async Task Show(CampaignScreen screen)
    {
        PrepareForShow(screen);
        SceneObject.SetActive(true);
        GetComponentInParent<Canvas>()?.RootCanvas.ForceUpdate();
        _fade?.Cancel();
        _fade = new CancellationTokenSource();
        await FadePresenter(0, 1, AppearTime, _fade.Token);
        if (_fade is null)
        {
            _closeButton = new CancellationTokenSource();
            ShowCloseButton(screen.ButtonCloseTimeout, _closeButton.Token).Forget();
        }
    }

    public virtual async Task Hide()
    {
        PrepareForHide();
        _closeButton?.Cancel();
        _closeButton = null;
        _fade?.Cancel();
        _fade = new CancellationTokenSource();
        await FadePresenter(1, 0, DisappearTime, _fade.Token);
        if (_fade is null)
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Fades the group's alpha; a cancelled fade stops where it is and leaves the fade token alone.</summary>
    public async Task FadePresenter(float from, float to, float time, CancellationToken token)
    {
        Group.Alpha = from;
        var fade = Group.TweenAlpha(to, time).SetEase(Ease.Linear);
        using (token.Register(() => fade.Kill()))
        {
            await fade.ToTask();
        }
        if (token.IsCancellationRequested)
        {
            return;
        }
        Group.Alpha = to;
        _fade?.Cancel();
        _fade = null;
    }

    /// <summary>Hides the close button, then after <paramref name="timeout"/> seconds of game time fades it in.</summary>
    public async Task ShowCloseButton(float timeout, CancellationToken token)
    {
        if (CloseButton?.TargetGraphic is { } graphic && await CreativeLook.RevealCloseButton(graphic, timeout, token))
        {
            _closeButton?.Cancel();
            _closeButton = null;
        }
    }

    protected virtual void PrepareForShow(CampaignScreen screen)
    {
        if (Image is { } image)
        {
            image.Texture = Texture;
        }
        if (CloseButton is { } close)
        {
            Listen(close, () => OnCloseRequested?.Invoke(true));
            if (close.TargetGraphic is { } graphic)
            {
                CreativeLook.SetAlpha(graphic, screen.ButtonCloseTimeout > 0 ? 0 : 1);
            }
        }
        if (ItemsButtons is { } buttons)
        {
            for (var i = 0; i < buttons.Count; i++)
            {
                var index = i;
                Listen(buttons[i], () => OnItemClicked?.Invoke(index));
            }
        }
        CreativeLook.Tint(screen, ColoredParts, OpacityParts);
    }

    protected virtual void PrepareForHide()
    {
        foreach (var (button, click) in _listeners)
        {
            button.OnClick -= click;
        }
        _listeners.Clear();
    }

    private void Listen(Button button, Action click)
    {
        button.OnClick += click;
        _listeners.Add((button, click));
    }
}

/// <summary>Shows a downloaded picture, kept to its proportions.</summary>
public sealed class TexturePresenter : ImagePresenter<TextureHandle>
{
    public Button? Close { get; set; }

    public List<Button> Items { get; } = [];

    public List<Graphic> Colored { get; } = [];

    public List<Graphic> Opacity { get; } = [];

    public AspectRatioFitter? Fitter { get; set; }

    protected override TextureHandle Texture => Creative;

    protected override Button? CloseButton => Close;

    protected override IReadOnlyList<Button> ItemsButtons => Items;

    protected override IReadOnlyList<Graphic> ColoredParts => Colored;

    protected override IReadOnlyList<Graphic> OpacityParts => Opacity;

    protected override void PrepareForShow(CampaignScreen screen)
    {
        base.PrepareForShow(screen);
        if (Fitter is { } fitter && Creative.Height > 0)
        {
            fitter.AspectRatio = Creative.Width / (float)Creative.Height;
        }
    }
}

/// <summary>Shows a creative bundle's render texture and forwards pointer input into the bundle's own buttons.</summary>
public sealed class BundlePresenter : ImagePresenter<BundledCreative>
{
    private ImageRaycaster? _raycaster;

    public CreativeControls? Data { get; private set; }

    protected override TextureHandle Texture => Creative?.RenderTexture?.Handle ?? default;

    protected override Button? CloseButton => Data?.CloseButton;

    protected override IReadOnlyList<Button>? ItemsButtons => Data?.ItemsButtons;

    protected override IReadOnlyList<Graphic>? ColoredParts => Data?.ColoredParts;

    protected override IReadOnlyList<Graphic>? OpacityParts => Data?.OpacityParts;

    protected override void PrepareForShow(CampaignScreen screen)
    {
        Data = Creative?.GetComponent<CreativeControls>();
        base.PrepareForShow(screen);
        _raycaster = ImageRaycaster.Attach(Image!, Creative);
    }

    protected override void PrepareForHide()
    {
        _raycaster?.Destroy();
        _raycaster = null;
        base.PrepareForHide();
    }
}

/// <summary>
/// Sits on the picture of a bundle: a pointer event that hits the picture is turned into one on the bundle's
/// render texture and raycast by the bundle's own raycasters, whose hits take the picture's place and order.
/// </summary>
public sealed class ImageRaycaster : BaseRaycaster
{
    private readonly List<RaycastResult> _scratch = [];
    private float? _eventCamera;
    private int _sortOrderPriority = int.MinValue;
    private int _renderOrderPriority = int.MinValue;

    public IReadOnlyList<BaseRaycaster> Raycasters { get; set; } = [];

    public override float? EventCameraDepth => _eventCamera;

    public override int SortOrderPriority => _sortOrderPriority;

    public override int RenderOrderPriority => _renderOrderPriority;

    /// <summary>Sizes the picture to the bundle's texture and puts a raycaster for the bundle on it.</summary>
    internal static ImageRaycaster Attach(RawImage image, BundledCreative? creative)
    {
        if (creative?.RenderTexture is { } texture)
        {
            image.RectTransform.SizeDelta = new Vector2(texture.Width, texture.Height);
        }
        var raycaster = image.SceneObject.AddComponent<ImageRaycaster>();
        raycaster.Raycasters = creative?.Raycasters ?? [];
        return raycaster;
    }

    /// <summary>A screen point on the rectangle in its own units, (0, 0) at the lower left; false for a rectangle of no size.</summary>
    public static bool ScreenPointToPointOnImage(RectTransform rect, Vector2 screen, out Vector2 point)
    {
        var world = UiGeometry.WorldRect(rect);
        if (world.Width <= 0 || world.Height <= 0)
        {
            point = default;
            return false;
        }
        point = (screen - world.Min) * rect.Rect.Size / world.Size;
        return true;
    }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var at = results.FindIndex(r => r.SceneObject == SceneObject);
        if (at < 0)
        {
            return;
        }
        var hit = results[at];
        results.RemoveAt(at);
        _eventCamera = hit.Module?.EventCameraDepth;
        _sortOrderPriority = hit.Module?.SortOrderPriority ?? int.MinValue;
        _renderOrderPriority = hit.Module?.RenderOrderPriority ?? int.MinValue;
        if (!ScreenPointToPointOnImage(SceneObject.RectTransform!, eventData.Position, out var point))
        {
            return;
        }
        var position = eventData.Position;
        eventData.Position = point;
        _scratch.Clear();
        foreach (var raycaster in Raycasters)
        {
            raycaster.Raycast(eventData, _scratch);
        }
        var n = _scratch.Count;
        for (var i = 0; i < n; i++)
        {
            results.Add(_scratch[i] with
            {
                Module = hit.Module,
                Distance = hit.Distance / (n + 1) * i,
                Depth = hit.Depth,
                SortingLayer = hit.SortingLayer,
                SortingOrder = hit.SortingOrder,
                WorldPosition = hit.WorldPosition,
            });
        }
        eventData.Position = position;
    }
}
