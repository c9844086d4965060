/*
 * Builds a self-contained overlay for an SDK to fill: Open creates the root canvas, the dimmed
 * backdrop and the centred card, and the caller then adds labels, discs and buttons, placed from
 * the card's centre. Box does the placing and Picture the drawing for all but the stretched parts.
 * Sprites come from the host's art library under names of their own. Close destroys the root and
 * with it everything added.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Platform.Sdk;

/// <summary>
/// What a platform SDK draws over the game on its own: a full-screen canvas above everything, dimmed, with one
/// card on it. The game's event system still delivers its clicks.
/// </summary>
internal sealed class SdkScreen
{
    private const int SortingOrder = 1000;
    private static readonly DropShadow Soft = new(new Vector2(0, -8), 10, Palette.PanelShadow);

    private readonly ArtLibrary _art;

    private SdkScreen(GameHost host, string name, Vector2 cardSize)
    {
        // Must come first: CardSprite, used at the end of this constructor, reads it.
        _art = ArtLibrary.For(host);
        Root = new SceneObject(name);
        // The screen outlives a scene change, so whoever opened it has to call Close.
        Root.DontDestroyOnLoad();
        UiGeometry.EnsureRect(Root);
        Root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        Root.AddComponent<CanvasScaler>().MatchMode = ScreenMatchMode.Expand;
        Root.AddComponent<GraphicRaycaster>();
        var dim = UiNodes.Stretched("Dim", Root).AddComponent<Image>();
        dim.Color = Palette.Dim;
        // Nothing behind the SDK's screen takes a touch.
        dim.RaycastTarget = true;
        Card = Box("Card", Root, Vector2.Zero, cardSize);
        // Sliced drawing keeps the corners' size for any card size. The card itself takes no
        // touches, as Picture turns them off.
        Picture(Card, CardSprite, Color.White).Type = ImageType.Sliced;
    }

    public SceneObject Root { get; }

    public SceneObject Card { get; }

    public static SdkScreen Open(GameHost host, string name, Vector2 cardSize) => new(host, name, cardSize);

    public Text Label(Vector2 position, Vector2 size, string content, float fontSize, Color color, bool bold = false)
    {
        var text = Box("Label", Card, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = TextAnchor.MiddleCenter;
        // A caption lying over a button must not catch the click meant for it.
        text.RaycastTarget = false;
        return text;
    }

    public Image Disc(Vector2 position, float diameter, Color color)
    {
        // Drawn white and tinted by the image, so one sprite serves all colours. The circle's
        // radius of 60 in 128 leaves a margin: a diameter of 128 shows a disc 120 wide.
        var sprite = _art.Sprite("sdk.disc", () => new SpriteArt(128, 128).Circle(new Vector2(64), 60, Color.White));
        return Picture(Box("Disc", Card, position, new Vector2(diameter)), sprite, color);
    }

    public Button Button(string name, Vector2 position, Vector2 size, string caption, Color color)
    {
        var o = Box(name, Card, position, size);
        var face = Picture(o, ButtonSprite, color);
        face.Type = ImageType.Sliced;
        // Picture has just switched this off; without turning it on again the button would get no
        // clicks.
        face.RaycastTarget = true;
        var button = o.AddComponent<Button>();
        button.Colors = ColorBlock.Default with { Pressed = new Color(0.8f, 0.8f, 0.8f) };
        var text = UiNodes.Stretched("Caption", o).AddComponent<Text>();
        text.Content = caption;
        // The caption follows the button's height: 100 high gives a font size of 40.
        text.FontSize = size.Y * 0.4f;
        text.Color = Palette.TextLight;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return button;
    }

    public void Close() => Root.Destroy();

    /// <summary>
    /// A border of 60 on each side of 160 leaves the middle 40 to stretch, with the rounded corners
    /// inside the border.
    /// </summary>
    private Sprite CardSprite => _art.Sprite("sdk.card", () => new SpriteArt(160, 160)
        .RoundedRect(new Rect(12, 18, 136, 130), 40, Paint.Linear(new(0, 148), new(0, 18), Palette.Panel, Palette.Lighter(Palette.PanelEdge, 0.5f)), new Stroke(4, Palette.PanelEdge), Soft),
        border: new Vector4(60));

    /// <summary>
    /// White and greys only, so the tint gives the colour. The darker shape shows between y 8 and
    /// 16, where the face does not cover it, as the button's edge.
    /// </summary>
    private Sprite ButtonSprite => _art.Sprite("sdk.button", () => new SpriteArt(120, 120)
        .RoundedRect(new Rect(8, 8, 104, 100), 30, new Color(0.62f, 0.62f, 0.62f))
        .RoundedRect(new Rect(8, 16, 104, 96), 30, Paint.Linear(new(0, 112), new(0, 16), Color.White, new Color(0.86f, 0.86f, 0.86f))),
        border: new Vector4(44));

    private static SceneObject Box(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var o = UiNodes.Node(name, parent);
        var rect = o.RectTransform!;
        // With anchors and pivot all at the centre, the position is the offset between the two
        // centres and SizeDelta is the plain size: x 30 and width 100 span -20 to 80.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return o;
    }

    private static Image Picture(SceneObject o, Sprite sprite, Color color)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
