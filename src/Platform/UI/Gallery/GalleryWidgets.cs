/*
 * Builds each widget as a small tree of nodes under a layout cell, adds the control component,
 * then connects it to the graphics and labels it drives. The order matters where a control's
 * setters act at once: parts are connected before the first value is set. Sizes and offsets here
 * are matched to the sprites in GalleryArt.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Platform.UI.Gallery;

/// <summary>Makes the gallery's widgets in the game's look.</summary>
internal sealed class GalleryWidgets(GalleryArt art)
{
    public GalleryArt Art => art;

    public Button Button(SceneObject parent, string caption, Color color, float width)
    {
        var o = Cell(caption, parent, 112f, width, fixedWidth: false);
        var button = UiNodes.Button<Button>(o, art.Button, color);
        // Entries not named here keep their default tints.
        button.Colors = ColorBlock.Default with
        {
            Highlighted = new Color(1.06f, 1.06f, 1.06f),
            Pressed = new Color(0.8f, 0.8f, 0.8f),
            Disabled = new Color(0.75f, 0.73f, 0.8f, 0.8f),
        };
        var label = Label(o, caption, 44f, Palette.TextLight, bold: true);
        // Lifts the caption by the 8 units of darker lip at the bottom of the button sprite, so it
        // centres on the face.
        label.RectTransform.OffsetMin = new Vector2(0, 8);
        return button;
    }

    public Toggle Toggle(SceneObject parent, string caption, bool on, float width)
    {
        var o = Cell(caption, parent, 96f, width, fixedWidth: false);
        // An invisible picture over the whole cell, so a click on the caption or the gap counts
        // too.
        var hit = Picture(o, null, Color.Clear);
        hit.RaycastTarget = true;
        var box = LeftBox("Box", o, new Vector2(84, 84));
        var boxImage = Picture(box.SceneObject, art.Well, Color.White, sliced: true);
        var check = Picture(Stretched("Check", box.SceneObject, 6f), art.Check, Color.White);
        check.RaycastTarget = false;
        var label = Label(o, caption, 40f, Palette.TextDark, alignment: TextAnchor.MiddleLeft);
        // The box's width of 84 plus a gap of 20.
        label.RectTransform.OffsetMin = new Vector2(104, 0);
        var toggle = o.AddComponent<Toggle>();
        // Without this, Selectable would tint the graphic on its own object, which is the
        // invisible one.
        toggle.TargetGraphic = boxImage;
        toggle.Checkmark = check;
        // Sets the starting state without raising the event. When it is off, nothing changes here,
        // as the Checkmark setter has already hidden the tick.
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }

    public Slider Slider(SceneObject parent, float value)
    {
        var o = Cell("Slider", parent, 80f, flexibleWidth: 1f);
        var track = Band("Track", o, 40, 36);
        Picture(track.SceneObject, art.Well, Color.White, sliced: true);
        var fillArea = Stretched("Fill Area", track.SceneObject, 5f);
        var fill = Node("Fill", fillArea);
        Picture(fill, art.Pill, Palette.Neutral, sliced: true).RaycastTarget = false;
        var fillRect = fill.RectTransform!;
        // No extra size, so the fill covers exactly the span between the anchors that the slider
        // moves.
        fillRect.SizeDelta = Vector2.Zero;
        // As the handle's parent, this is the area the slider measures the pointer against.
        var handleArea = StretchedAcross("Handle Area", o, 20);
        var handle = Node("Handle", handleArea);
        var handleRect = handle.RectTransform!;
        // The handle's anchors meet at one point along the track, so its width comes from here
        // alone; its height follows the area.
        handleRect.SizeDelta = new Vector2(76, 0);
        var knob = Picture(handle, art.Knob, Color.White);
        // Keeps the knob round when its rect is not square.
        knob.PreserveAspect = true;
        var slider = o.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        // Set after the rects, because assigning them moves nothing. The limits stay at 0 and 1,
        // so the value is a fraction.
        slider.Value = value;
        return slider;
    }

    public InputField Input(SceneObject parent, string placeholder, float width)
    {
        var o = Cell("Input", parent, 100f, width, fixedWidth: false);
        Picture(o, art.Well, Color.White, sliced: true);
        var hint = Label(o, placeholder, 38f, Palette.TextDark with { A = 0.45f }, alignment: TextAnchor.MiddleLeft);
        // The same inset as the typed text below, so both start at the same place.
        hint.RectTransform.OffsetMin = new Vector2(28, 0);
        var text = Label(o, string.Empty, 38f, Palette.TextDark, alignment: TextAnchor.MiddleLeft);
        text.RectTransform.OffsetMin = new Vector2(28, 0);
        text.WordWrapping = false;
        var field = o.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = 16;
        return field;
    }

    public Dropdown Dropdown(SceneObject parent, float width, params string[] options)
    {
        var o = Cell("Dropdown", parent, 100f, width, fixedWidth: false);
        Picture(o, art.Button, Palette.Neutral, sliced: true);
        var caption = Label(o, string.Empty, 40f, Palette.TextLight, alignment: TextAnchor.MiddleLeft, bold: true);
        // Clears the rounded left end and, as on the buttons, raises the text above the lip.
        caption.RectTransform.OffsetMin = new Vector2(32, 6);
        var arrow = Label(o, "▼", 32f, Palette.TextLight, alignment: TextAnchor.MiddleRight);
        // Negative, to pull the arrow in from the right edge.
        arrow.RectTransform.OffsetMax = new Vector2(-28, 0);
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.Options.AddRange(options);
        dropdown.ListSprite = art.Panel;
        dropdown.ListColor = Color.White;
        dropdown.ItemSprite = art.Button;
        dropdown.ItemColor = Palette.Lighter(Palette.Neutral, 0.55f);
        dropdown.ItemTextColor = Palette.TextDark;
        dropdown.ItemHeight = 92f;
        dropdown.ItemFontSize = 38f;
        // Comes once the caption and options are in place, since the caption label was created
        // empty.
        dropdown.RefreshShownValue();
        return dropdown;
    }
}
