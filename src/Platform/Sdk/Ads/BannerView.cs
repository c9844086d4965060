/*
 * Draws a banner strip as its own canvas object that survives scene loads, and holds the
 * advertisement it shows. MediationSdk calls Create, which builds the tree and returns it hidden,
 * activates the root when the banner is to show, and passes each loaded advertisement to Present.
 * A tap on the advert's button comes out through Clicked.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Platform.Sdk.Ads;

/// <summary>The SDK's banner: a strip of screen pixels along one edge, above the game and below full-screen adverts.</summary>
public sealed class BannerView : Component
{
    private const int SortingOrder = 999;
    private readonly Dictionary<string, string> _extras = [];
    private Image _background = null!;
    private Text _caption = null!;

    public string UnitId { get; private set; } = "";

    public BannerPosition Position { get; private set; }

    /// <summary>
    /// Fixed at creation; a later change of the SDK's density or tablet setting does not resize the
    /// strip.
    /// </summary>
    public int HeightPixels { get; private set; }

    public IReadOnlyDictionary<string, string> Extras => _extras;

    public Color Background => _background.Color;

    /// <summary>The advertisement on the strip; none until the first one loaded.</summary>
    public AdInfo? Info { get; private set; }

    public event Action? Clicked;

    internal static BannerView Create(string unitId, BannerPosition position, int heightPixels)
    {
        var root = new SceneObject("Banner");
        root.DontDestroyOnLoad();
        UiGeometry.EnsureRect(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        root.AddComponent<GraphicRaycaster>();
        var bottom = position == BannerPosition.BottomCenter;
        // Equal y in both anchors pins the strip to one edge across the full width, and the pivot
        // at the same y makes it extend inward from there.
        var strip = UiNodes.Anchored("Strip", root, new Vector2(0, bottom ? 0 : 1), new Vector2(1, bottom ? 0 : 1), new Vector2(0, heightPixels));
        strip.RectTransform!.Pivot = new Vector2(0.5f, bottom ? 0 : 1);
        var view = root.AddComponent<BannerView>();
        view.UnitId = unitId;
        view.Position = position;
        view.HeightPixels = heightPixels;
        // Takes no raycasts, so only the advert inside the strip can be tapped.
        view._background = UiNodes.Picture(strip, null, Palette.Panel, raycastTarget: false);
        var advert = UiNodes.Stretched("Advert", strip, heightPixels * 0.08f);
        var face = UiNodes.Picture(advert, null, Palette.Neutral);
        var button = advert.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick += () => view.Clicked?.Invoke();
        view._caption = UiNodes.Label(advert, "Advertisement", heightPixels * 0.4f, Palette.TextLight, bold: true);
        root.SetActive(false);
        return view;
    }

    internal void SetExtra(string key, string value) => _extras[key] = value;

    internal void SetBackground(float red, float green, float blue, float alpha) => _background.Color = new Color(red, green, blue, alpha);

    internal void Present(AdInfo info)
    {
        // A load answers after a delay and a post to the host, and the banner may have been
        // destroyed meanwhile.
        if (IsDestroyed)
        {
            return;
        }
        Info = info;
        _caption.Content = "Ad · " + info.NetworkName;
    }
}
