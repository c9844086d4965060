/*
 * Builds the editor's rows, cards, texts and input controls as nodes under a given parent. Each
 * factory makes a cell of fixed height for the parent's layout, adds pictures and labels, then
 * wires these into the control component and returns it without handlers, which the caller
 * subscribes. Methods that need sprites are instance methods and draw on the shared EditorArt; the
 * static ones need only colours and sizes. Row and Column supply the layouts that the other pieces
 * are placed in.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.Editor.Look;

/// <summary>Makes the editor's controls in its own compact look, for a landscape window of about 1600 by 900.</summary>
public sealed class EditorWidgets(EditorArt art)
{
    public const float RowHeight = 30f;
    public const float FontSize = 17f;

    public EditorArt Art => art;

    /// <summary>Makes <paramref name="o"/> a canvas of its own for a tester's window on the game's portrait screen.</summary>
    public static void WindowCanvas(SceneObject o, int sortingOrder = 0)
    {
        // Checked first, so a null object fails before a component is added.
        ArgumentNullException.ThrowIfNull(o);
        o.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720, 1280);
        scaler.MatchMode = ScreenMatchMode.Expand;
        o.AddComponent<GraphicRaycaster>();
    }

    /// <summary>A row that lays its children out left to right at their own widths.</summary>
    public static SceneObject Row(string name, SceneObject parent, float height = RowHeight, float spacing = 6f)
    {
        var row = Cell(name, parent, height);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        // Spare width is not spread over the children, so a cell must have a flexible width to
        // grow, as the gap before ConfirmDialog's buttons does.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = true;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        return row;
    }

    /// <summary>A column whose children keep their own heights, top first.</summary>
    public static VerticalLayoutGroup Column(SceneObject o, float spacing = 6f, float padding = 0f)
    {
        var layout = o.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = RectOffset.All(padding);
        // Spare height stays unused unless a child has a flexible height, as the question in
        // ConfirmDialog does.
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperLeft;
        return layout;
    }

    /// <summary>A cream card that stacks its children.</summary>
    public SceneObject Card(string name, SceneObject parent, float height)
    {
        var card = Cell(name, parent, height);
        Picture(card, art.Panel, Color.White, sliced: true);
        // The padding of 12 on each side leaves a card of height 200 with 176 for its children and
        // the gaps of 5 between them.
        Column(card, 5f, 12f);
        return card;
    }

    /// <summary>
    /// The content also becomes the node's name. Wrapping is off, so a caption wider than its cell
    /// stays on one line and does not outgrow the row's height.
    /// </summary>
    public static Text Caption(SceneObject parent, string content, float width = -1f, bool bold = false, float flexibleWidth = -1f)
    {
        var o = Cell(content, parent, RowHeight, width, flexibleWidth);
        var text = Text(o, content, FontSize, Palette.TextDark, bold, TextAnchor.MiddleLeft);
        text.WordWrapping = false;
        return text;
    }

    public static Text Heading(SceneObject parent, string content)
    {
        var text = Text(Cell(content, parent, 24f), content, 19f, Palette.Darker(Palette.PanelEdge, 0.6f), bold: true, TextAnchor.MiddleLeft);
        // One line: a wrapped text is laid out again every frame.
        text.WordWrapping = false;
        return text;
    }

    /// <summary>
    /// The caption also becomes the node's name. The colour tints a white sprite, so one picture
    /// serves buttons of different colours.
    /// </summary>
    public Button Button(SceneObject parent, string caption, Color color, float width, float height = RowHeight)
    {
        var o = Cell(caption, parent, height, width);
        var button = UiNodes.Button<Button>(o, art.Button, color);
        button.Colors = ColorBlock.Default with { Highlighted = new Color(1.08f, 1.08f, 1.08f), Pressed = new Color(0.8f, 0.8f, 0.8f) };
        var label = Label(o, caption, FontSize, Palette.TextLight, bold: true);
        label.WordWrapping = false;
        // Lifts the label's lower edge by 2, because the button sprite has a darker lip along its
        // bottom.
        label.RectTransform.OffsetMin = new Vector2(0, 2);
        return button;
    }

    /// <summary>
    /// Accepts whole numbers unless another type is passed; the text is the starting content and is
    /// put in without raising a change.
    /// </summary>
    public InputField Input(SceneObject parent, float width, string text = "", InputContentType type = InputContentType.IntegerNumber)
    {
        var o = Cell("Input", parent, RowHeight, width);
        Picture(o, art.Well, Color.White, sliced: true);
        var label = Label(o, string.Empty, FontSize, Palette.TextDark, alignment: TextAnchor.MiddleLeft);
        label.RectTransform.OffsetMin = new Vector2(8, 0);
        label.WordWrapping = false;
        var field = o.AddComponent<InputField>();
        // The label is assigned before the text is set, so the field already has something to show
        // it in.
        field.TextComponent = label;
        field.ContentType = type;
        // Leaves room for any 32-bit number: the longest, -2147483648, has 11 characters.
        field.CharacterLimit = 12;
        field.SetTextWithoutNotify(text);
        return field;
    }

    /// <summary>A drop-down whose caption shows the chosen option's picture, when it has one, before its text.</summary>
    public Dropdown Dropdown(SceneObject parent, float width, float height = RowHeight)
    {
        var o = Cell("Dropdown", parent, height, width);
        Picture(o, art.Button, Palette.Neutral, sliced: true);
        // Sizes follow the height: at 30 the picture is 24 wide and starts at 4, so it ends at 28,
        // and the caption starts at 32.
        var picture = LeftBox("Picture", o, new Vector2(height - 6, height - 6));
        picture.AnchoredPosition = new Vector2(4, 1);
        // Starts without a sprite and takes no presses itself, so that they go to the control
        // beneath it.
        var image = Picture(picture.SceneObject, null, Color.White, raycastTarget: false);
        image.PreserveAspect = true;
        var caption = Label(o, string.Empty, FontSize, Palette.TextLight, bold: true, alignment: TextAnchor.MiddleLeft);
        caption.RectTransform.OffsetMin = new Vector2(height + 2, 2);
        // Keeps 20 free on the right for the arrow, whose own edge lies 7 in from the side.
        caption.RectTransform.OffsetMax = new Vector2(-20, 0);
        caption.WordWrapping = false;
        var arrow = Label(o, "▼", 12f, Palette.TextLight, alignment: TextAnchor.MiddleRight);
        arrow.RectTransform.OffsetMax = new Vector2(-7, 0);
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.CaptionImage = image;
        dropdown.ListSprite = art.Panel;
        dropdown.ItemSprite = art.Button;
        dropdown.ItemColor = Palette.Lighter(Palette.Neutral, 0.6f);
        dropdown.ItemTextColor = Palette.TextDark;
        dropdown.ItemHeight = 24f;
        dropdown.ItemFontSize = 15f;
        // Runs after the caption text and image are assigned, since those are what it refreshes.
        // No options are set here; the caller fills them.
        dropdown.RefreshShownValue();
        return dropdown;
    }

    public Toggle Toggle(SceneObject parent, string caption, float width)
    {
        var o = Cell(caption, parent, RowHeight, width);
        // An invisible picture over the whole cell takes presses, so that a press on the caption
        // counts as well as one on the box.
        Picture(o, null, Color.Clear).RaycastTarget = true;
        var box = LeftBox("Box", o, new Vector2(24, 24));
        var boxImage = Picture(box.SceneObject, art.Well, Color.White, sliced: true);
        var check = Picture(Stretched("Check", box.SceneObject, 2f), art.Check, Color.White, raycastTarget: false);
        var label = Label(o, caption, FontSize, Palette.TextDark, alignment: TextAnchor.MiddleLeft);
        // The box is 24 wide, which leaves a gap of 6 before the caption.
        label.RectTransform.OffsetMin = new Vector2(30, 0);
        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Checkmark = check;
        // Comes after the check mark is assigned, so that the mark matches the off state from the
        // start.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>
    /// Moves in whole steps between min and max. The starting value is not set here, so a caller
    /// that needs a particular one sets it afterwards.
    /// </summary>
    public Slider Slider(SceneObject parent, float min, float max, float width)
    {
        var o = Cell("Slider", parent, RowHeight, width);
        var track = Band("Track", o, 16, 12);
        Picture(track.SceneObject, art.Well, Color.White, sliced: true);
        var handleArea = StretchedAcross("Handle Area", o, 10);
        var handle = Node("Handle", handleArea).RectTransform!;
        handle.SizeDelta = new Vector2(24, 0);
        var knob = Picture(handle.SceneObject, art.Knob, Color.White);
        knob.PreserveAspect = true;
        var slider = o.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        // The slider moves this node within the handle area, not the track, so the area's margins
        // bound the knob's travel.
        slider.HandleRect = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = true;
        return slider;
    }
}
