/*
 * Builds one scene in code: Register hands Build to the registry, and Build makes the event
 * system, the canvas and a card whose rows stack in creation order. Buttons, Fills, RichText and
 * ListAndMasks each add one row to that card. Handlers report through the Say callback, which
 * rewrites the status text, so that text is made before any of them. Fills and ListAndMasks also
 * hand parts to the GalleryDriver, which must exist first. The simulated safe area belongs to the
 * host's screen rather than to the scene's objects, so the scene's cancellation ends it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Platform.UI.Gallery;

/// <summary>
/// A development scene with one of each widget, all live, on a cream card over the game's backdrop.
/// The notch toggle simulates a notched phone's safe area; the card follows it.
/// </summary>
public static class WidgetsGallery
{
    public const string SceneName = "widgets";

    private const float RowSpacing = 24f;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    [SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope", Justification = "The notch simulation ends with the scene, through its cancellation token")]
    private static void Build(Scene scene)
    {
        var host = GameHost.RequireCurrent();
        var w = new GalleryWidgets(new GalleryArt(ArtLibrary.For(host)));
        new SceneObject("EventSystem").AddComponent<EventSystem>();

        var root = new SceneObject("Gallery");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        // The whole reference area stays visible in any window shape.
        scaler.MatchMode = ScreenMatchMode.Expand;
        root.AddComponent<GraphicRaycaster>();
        Picture(Stretched("Backdrop", root), w.Art.Backdrop, Color.White);
        var notch = Notch(root, w);

        // SafeAreaFit rewrites this rectangle's anchors on each update. The title and the card are
        // children placed by offsets, so they follow without code of their own.
        var safe = Stretched("SafeArea", root);
        safe.AddComponent<SafeAreaFit>();
        var title = Node("Title", safe).RectTransform!;
        // Anchors and pivot on the top edge make this a band as wide as the safe area, hanging 150
        // units down. The card's top offset of -160 leaves 10 units between them.
        title.AnchorMin = new Vector2(0, 1);
        title.AnchorMax = new Vector2(1, 1);
        title.Pivot = new Vector2(0.5f, 1);
        title.SizeDelta = new Vector2(0, 150);
        // The shadow copy is made before the light one so that it lies behind it. Only its
        // lower-left corner is moved.
        Label(title.SceneObject, "Widgets", 84f, Palette.TextShadow, bold: true).RectTransform.OffsetMin = new Vector2(4, -6);
        Label(title.SceneObject, "Widgets", 84f, Palette.TextLight, bold: true);

        var card = Stretched("Card", safe);
        card.RectTransform!.OffsetMin = new Vector2(36, 30);
        card.RectTransform.OffsetMax = new Vector2(-36, -160);
        Picture(card, w.Art.Panel, Color.White, sliced: true);
        var rows = card.AddComponent<VerticalLayoutGroup>();
        rows.Padding = new RectOffset(44, 44, 44, 40);
        rows.Spacing = RowSpacing;
        // Rows keep their own heights; the spare height goes to the list row, which sets a
        // flexible height in ListAndMasks.
        rows.ChildForceExpandHeight = false;

        // Made first because Say needs its label, then moved below the other rows at the end of
        // Build.
        var statusRow = Cell("Status", card, 56f);
        var status = Label(statusRow, "Tap, drag, type: every widget is live", 36f, Palette.Darker(Palette.PanelEdge, 0.55f));
        void Say(string message) => status.Content = message;

        var debug = root.AddComponent<GalleryDebugPanel>();
        Buttons(card, w, Say, debug);
        var toggles = Row(card, "Toggles", 96f);
        w.Toggle(toggles, "Sound", true, 280f).OnValueChanged += on => Say(on ? "Sound on" : "Sound off");
        w.Toggle(toggles, "Music", false, 280f).OnValueChanged += on => Say(on ? "Music on" : "Music off");
        var notchToggle = w.Toggle(toggles, "Notch", true, 280f);
        // The toggle starts on and its handler runs only on a change, so the first simulation is
        // started here. The handler and the cancellation callback share this variable.
        var simulation = (SafeAreaSimulation?)SafeAreaSimulation.Notch(host.Screen);
        notchToggle.OnValueChanged += on =>
        {
            // The running simulation ends before another starts, so this scene holds at most one.
            // Turning the toggle off leaves null here, which the cancellation callback skips.
            simulation?.Dispose();
            simulation = on ? SafeAreaSimulation.Notch(host.Screen) : null;
            notch.SetActive(on);
            Say(on ? "Safe area of a notched phone" : "Whole screen");
        };
        // The callback reads the variable when the scene is cancelled, so it disposes the
        // simulation current at that time, not necessarily the first.
        scene.CancellationToken.Register(() => simulation?.Dispose());

        var sliderRow = Row(card, "Slider", 80f);
        Label(Cell("Caption", sliderRow, 80f, 170f, fixedWidth: false), "Volume", 40f, Palette.TextDark, alignment: TextAnchor.MiddleLeft);
        var slider = w.Slider(sliderRow, 0.65f);
        var sliderValue = Label(Cell("Value", sliderRow, 80f, 110f, fixedWidth: false), string.Empty, 40f, Palette.TextDark, alignment: TextAnchor.MiddleRight, bold: true);

        // The driver gets its references piece by piece: two here, three in Fills and one in
        // ListAndMasks, all before Build returns.
        var driver = root.AddComponent<GalleryDriver>();
        driver.Slider = slider;
        driver.SliderValue = sliderValue;
        Fills(card, w, driver);
        RichText(card, Say);

        var entry = Row(card, "Entry", 100f);
        var field = w.Input(entry, "Your name", 540f);
        field.OnEndEdit += name => Say(name.Length == 0 ? "No name yet" : $"Hello, {name}!");
        var dropdown = w.Dropdown(entry, 378f, "Easy", "Normal", "Hard");
        // Index 1 selects "Normal" without raising the event, so the status line keeps its opening
        // text.
        dropdown.SetValueWithoutNotify(1);
        dropdown.OnValueChanged += i => Say($"Difficulty: {dropdown.Options[i]}");

        ListAndMasks(card, w, driver, Say);
        statusRow.SetAsLastSibling();
    }

    /// <summary>
    /// Adds a row that lays its cells out from left to right, 20 units apart, without widening them
    /// to fill it. The four buttons, for example, take 3 × 218 + 170 + 3 × 20 = 884 units.
    /// ListAndMasks later fetches the row's LayoutElement and layout group and relies on both being
    /// there.
    /// </summary>
    private static SceneObject Row(SceneObject parent, string name, float height)
    {
        var row = Cell(name, parent, height);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildForceExpandWidth = false;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    private static void Buttons(SceneObject card, GalleryWidgets w, Action<string> say, GalleryDebugPanel debug)
    {
        var row = Row(card, "Buttons", 112f);
        w.Button(row, "Play", Palette.Confirm, 218f).OnClick += () => say("Play pressed");
        w.Button(row, "Buy", Palette.Buy, 218f).OnClick += () => say("Buy pressed");
        w.Button(row, "Info", Palette.Neutral, 218f).OnClick += () =>
        {
            // Flipped first, so the message below describes the new state.
            debug.Visible = !debug.Visible;
            say(debug.Visible ? "Debug GUI open" : "Debug GUI closed");
        };
        w.Button(row, "Off", Palette.Disabled, 170f).Interactable = false;
    }

    private static void Fills(SceneObject card, GalleryWidgets w, GalleryDriver driver)
    {
        var row = Row(card, "Fills", 140f);
        // The flexible width gives the bar what the two 140-unit cells and the gaps leave over.
        var barCell = Cell("Bar", row, 140f, flexibleWidth: 1f);
        var track = Node("Track", barCell).RectTransform!;
        track.AnchorMin = new Vector2(0, 0.5f);
        track.AnchorMax = new Vector2(1, 0.5f);
        track.SizeDelta = new Vector2(0, 56);
        Picture(track.SceneObject, w.Art.Well, Color.White, sliced: true);
        var bar = Picture(Stretched("Fill", track.SceneObject, 6f), w.Art.Pill, Palette.Confirm, sliced: true);
        // Replaces the sliced type, since FillAmount counts only for filled images. If the sprite
        // has a border, Image still draws it sliced over the whole rectangle and clips it at the
        // fill, so the ends keep their shape.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        driver.Bar = bar;

        var timer = Cell("Timer", row, 140f, 140f, fixedWidth: false);
        Picture(timer, w.Art.Disc, Palette.PanelEdge);
        var radial = Picture(Stretched("Fill", timer, 10f), w.Art.Coin, Color.White);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        // The sweep starts at the top and runs clockwise by default: an amount of 0.25 covers the
        // quarter from the top to the right edge.
        radial.FillOrigin = FillOrigin.RadialTop;
        driver.Radial = radial;

        var pulse = Cell("Pulse", row, 140f, 140f, fixedWidth: false);
        // A faint heart stays visible behind the filled one. The fill origin is left at 0, so the
        // front heart fills from the bottom up.
        Picture(pulse, w.Art.Heart, new Color(0.3f, 0.3f, 0.35f, 0.25f));
        var vertical = Picture(Stretched("Fill", pulse), w.Art.Heart, Color.White);
        vertical.Type = ImageType.Filled;
        vertical.FillMethod = FillMethod.Vertical;
        driver.Vertical = vertical;
    }

    private static void RichText(SceneObject card, Action<string> say)
    {
        var cell = Cell("Rich text", card, 120f);
        var text = Label(cell, "<b>Bold</b>, <i>italic</i>, <u>underlined</u>, <s>struck</s>, <color=#E8453C>red</color>, <size=125%>big</size> and a <link=\"help\"><color=#2362C4><u>link</u></color></link> to tap.", 40f, Palette.TextDark, alignment: TextAnchor.MiddleLeft);
        // The text must be hit by raycasts for LinkReporter, on the same object, to get the click.
        // A tap on the link reports "help", the value in its tag; a tap elsewhere on the text
        // reports nothing.
        text.RaycastTarget = true;
        text.SceneObject.AddComponent<LinkReporter>().OnLink += link => say($"Link \"{link}\" tapped");
    }

    private static void ListAndMasks(SceneObject card, GalleryWidgets w, GalleryDriver driver, Action<string> say)
    {
        var row = Row(card, "List and masks", 372f);
        // Lets the row grow beyond 372 units into the card's spare height; the list cell below
        // does the same within the row.
        row.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        // Replaces the row's centring, so the side column stays at the top when the row grows.
        row.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = TextAnchor.UpperLeft;
        var view = Cell("List", row, 372f, 600f, fixedWidth: false);
        view.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        Picture(view, w.Art.Well, Color.White, sliced: true);
        var viewport = Stretched("Viewport", view, 8f);
        viewport.AddComponent<RectMask>();
        var content = ScrollContent(view, viewport);
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = RectOffset.All(10f);
        list.Spacing = 10f;
        list.ChildForceExpandHeight = false;
        // Makes the content as tall as its items, which the layout group alone does not do. Twelve
        // items of 96, eleven gaps of 10 and padding of 20 come to 1282 units, far more than the
        // viewport's height at the row's base size.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 1; i <= 12; i++)
        {
            ListItem(content.SceneObject, w, i, say);
        }

        var side = Cell("Side", row, 372f, 260f, fixedWidth: false);
        var column = side.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16f;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;

        var avatar = Cell("Avatar", side, 200f);
        // The fitter sits on a child because the column's layout group already sizes the avatar
        // cell itself; two controllers on one rectangle would compete.
        var frame = Node("Frame", avatar).RectTransform!;
        var square = frame.SceneObject.AddComponent<AspectRatioFitter>();
        square.AspectMode = AspectMode.FitInParent;
        square.AspectRatio = 1f;
        Picture(frame.SceneObject, w.Art.Disc, Palette.PanelEdge);
        frame.SceneObject.AddComponent<Mask>();
        var picture = Node("Picture", frame.SceneObject).RectTransform!;
        // Larger than the frame and off centre, so the mask has something to cut. With centred
        // anchors it spans -110 to 190 across and -180 to 120 up, which still covers a 200-unit
        // frame reaching from -100 to 100.
        picture.SizeDelta = new Vector2(300, 300);
        picture.AnchoredPosition = new Vector2(40, -30);
        var raw = picture.SceneObject.AddComponent<RawImage>();
        raw.Texture = w.Art.Stripes;
        raw.RaycastTarget = false;
        var border = Stretched("Border", frame.SceneObject);
        Picture(border, w.Art.Frame, Color.White, sliced: true).RaycastTarget = false;

        var hearts = Cell("Hearts", side, 120f);
        // One group over the whole cell lets the driver change the alpha of all six pictures
        // together.
        driver.Breathing = hearts.AddComponent<CanvasGroup>();
        var grid = hearts.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(70, 70);
        grid.Spacing = new Vector2(8, 8);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        for (var i = 0; i < 6; i++)
        {
            Picture(Node($"Heart {i}", hearts), i % 2 == 0 ? w.Art.Heart : w.Art.Coin, Color.White).RaycastTarget = false;
        }
    }

    /// <summary>
    /// The level arrives as a parameter, so each button's handler keeps its own number. Written
    /// inside the caller's loop, the handlers would share the loop variable and all report 13.
    /// </summary>
    private static void ListItem(SceneObject content, GalleryWidgets w, int level, Action<string> say)
    {
        var item = Cell($"Level {level}", content, 96f);
        Picture(item, w.Art.Pill, level % 2 == 0 ? Palette.Panel : Color.White, sliced: true);
        var star = Node("Star", item).RectTransform!;
        // Anchored by its left edge, the star covers 14 to 86 units from the item's left side; the
        // label starts at 104, clear of it.
        star.AnchorMin = star.AnchorMax = new Vector2(0, 0.5f);
        star.Pivot = new Vector2(0, 0.5f);
        star.SizeDelta = new Vector2(72, 72);
        star.AnchoredPosition = new Vector2(14, 0);
        Picture(star.SceneObject, w.Art.Star, Color.White).RaycastTarget = false;
        Label(item, $"Level {level}", 38f, Palette.TextDark, alignment: TextAnchor.MiddleLeft).RectTransform.OffsetMin = new Vector2(104, 0);

        var play = Node("Play", item).RectTransform!;
        // Anchored by its right edge, so the button stays 12 units from the item's right side at
        // any item width.
        play.AnchorMin = play.AnchorMax = new Vector2(1, 0.5f);
        play.Pivot = new Vector2(1, 0.5f);
        play.SizeDelta = new Vector2(150, 76);
        play.AnchoredPosition = new Vector2(-12, 0);
        Picture(play.SceneObject, w.Art.Button, Palette.Confirm, sliced: true);
        var button = play.SceneObject.AddComponent<Button>();
        button.OnClick += () => say($"Level {level} chosen");
        Label(play.SceneObject, "Go", 34f, Palette.TextLight, bold: true).RectTransform.OffsetMin = new Vector2(0, 6);
    }

    /// <summary>
    /// Placed under the root rather than the safe area, so it stays at the top edge of the canvas
    /// while the card moves. The returned object lets the toggle hide it together with the
    /// simulation.
    /// </summary>
    private static SceneObject Notch(SceneObject root, GalleryWidgets w)
    {
        var notch = Node("Notch", root).RectTransform!;
        notch.AnchorMin = notch.AnchorMax = new Vector2(0.5f, 1);
        notch.SizeDelta = new Vector2(380, 110);
        var image = Picture(notch.SceneObject, w.Art.Pill, new Color(0.02f, 0.02f, 0.04f), sliced: true);
        // Keeps the drawn notch from taking taps.
        image.RaycastTarget = false;
        return notch.SceneObject;
    }
}
