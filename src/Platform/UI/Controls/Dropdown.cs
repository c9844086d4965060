/*
 * Keeps a chosen index into Options and shows that option in a caption. Value and
 * SetValueWithoutNotify both end in Set, which clamps, stores, refreshes the caption and only then
 * raises OnValueChanged. Show builds the list from scratch at each opening, under the root canvas:
 * a full-size transparent blocker that closes it, then a panel with one button per option.
 * Choosing an option sets Value and calls Hide, which destroys the whole list. Options is a plain
 * list, so call RefreshShownValue after editing it; an open list keeps the items it was built
 * with.
 */
using System.Numerics;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Layout;

namespace Dunmere.Platform.UI.Controls;

/// <summary>
/// Shows the chosen option; a click opens the list of options over everything in its canvas, a click
/// on an option chooses it, a click anywhere else closes the list. An option may carry a picture, shown
/// before its text in the list and in the caption image.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private const float ListPadding = 14f;
    private const float ItemSpacing = 6f;

    private readonly Dictionary<int, Sprite> _optionImages = new();
    private int _value;
    private SceneObject? _list;

    public List<string> Options { get; } = new();

    public Text? CaptionText { get; set; }

    /// <summary>Shows the chosen option's picture; hidden while it has none.</summary>
    public Image? CaptionImage { get; set; }

    public Sprite? ListSprite { get; set; }

    public Color ListColor { get; set; } = Color.White;

    public Sprite? ItemSprite { get; set; }

    public Color ItemColor { get; set; } = Color.White;

    public Color ItemTextColor { get; set; } = Color.Black;

    public float ItemHeight { get; set; } = 80f;

    public float ItemFontSize { get; set; } = 36f;

    /// <summary>
    /// A list destroyed from outside also counts as closed, so Show can build a new one.
    /// </summary>
    public bool IsExpanded => _list is { IsDestroyed: false };

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public event Action<int>? OnValueChanged;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Removes every option and its picture; the value goes back to the first place, without a change event.</summary>
    public void ClearOptions()
    {
        Options.Clear();
        _optionImages.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>The picture of an option, or none; an index beyond the options is ignored.</summary>
    public void SetOptionImage(int index, Sprite? sprite)
    {
        if (index < 0 || index >= Options.Count)
        {
            return;
        }

        if (sprite is null)
        {
            _optionImages.Remove(index);
        }
        else
        {
            _optionImages[index] = sprite;
        }

        if (index == _value)
        {
            RefreshShownValue();
        }
    }

    public Sprite? GetOptionImage(int index) => _optionImages.GetValueOrDefault(index);

    /// <summary>Shows the current option in the caption.</summary>
    public void RefreshShownValue()
    {
        // Callers can shorten Options without touching the value, so the index is checked again
        // here.
        var shown = _value >= 0 && _value < Options.Count;
        if (CaptionText is not null)
        {
            CaptionText.Content = shown ? Options[_value] : string.Empty;
        }

        if (CaptionImage is not null)
        {
            var picture = shown ? GetOptionImage(_value) : null;
            CaptionImage.Sprite = picture;
            CaptionImage.Enabled = picture is not null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Show();
        }
    }

    public void Show()
    {
        if (IsExpanded || GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas)
        {
            return;
        }

        var root = canvas.RectTransform;
        // Parented to the root canvas, not to this control, so that clippers and groups between
        // the two do not cut or fade the list.
        _list = NewChild("Dropdown List", root.SceneObject);
        _list.RectTransform!.StretchToParent();

        // Made before the panel: later siblings lie in front, so a click on an option reaches its
        // button and only clicks elsewhere reach the blocker.
        var blocker = NewChild("Blocker", _list);
        blocker.RectTransform!.StretchToParent();
        blocker.AddComponent<Image>().Color = Color.Clear;
        var close = blocker.AddComponent<Button>();
        close.Transition = SelectableTransition.None;
        close.OnClick += Hide;

        var own = UiGeometry.WorldRect(UiGeometry.EnsureRect(SceneObject));
        var scale = canvas.ScaleFactor;
        // One gap fewer than there are options, plus padding at both ends: with the default sizes,
        // 3 options give 3 * 86 - 6 + 28 = 280 units.
        var height = Options.Count * (ItemHeight + ItemSpacing) - ItemSpacing + 2f * ListPadding;
        // World positions are pixels; taking off the canvas corner and dividing by the scale gives
        // canvas units, which the zero anchors below need.
        var below = (new Vector2(own.X, own.Y) - canvas.PixelRect.Min) / scale;
        // A list that would leave the canvas at the bottom opens upwards instead.
        var fitsBelow = below.Y - height >= 0f;
        var panel = NewChild("Options", _list);
        var rect = panel.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        // The pivot is the corner that touches the control: top left when hanging below it, bottom
        // left when standing on its top edge. With the control's bottom at 200 and a height of
        // 280, 200 - 280 is below zero, so the list opens upwards.
        rect.Pivot = new Vector2(0f, fitsBelow ? 1f : 0f);
        rect.AnchoredPosition = fitsBelow ? below : (new Vector2(own.X, own.YMax) - canvas.PixelRect.Min) / scale;
        rect.SizeDelta = new Vector2(own.Width / scale, height);
        var background = panel.AddComponent<Image>();
        background.Sprite = ListSprite;
        background.Type = ListSprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        background.Color = ListColor;
        var layout = panel.AddComponent<VerticalLayoutGroup>();
        layout.Padding = RectOffset.All(ListPadding);
        layout.Spacing = ItemSpacing;

        for (var i = 0; i < Options.Count; i++)
        {
            AddItem(panel, i);
        }

        _list.SetAsLastSibling();
    }

    public void Hide()
    {
        _list?.Destroy();
        _list = null;
    }

    protected override void OnDisable()
    {
        // The list hangs under the root canvas, so disabling this object would not take it away.
        Hide();
        base.OnDisable();
    }

    private void AddItem(SceneObject panel, int index)
    {
        var item = NewChild($"Item {index}: {Options[index]}", panel);
        var image = item.AddComponent<Image>();
        image.Sprite = ItemSprite;
        image.Type = ItemSprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.Color = index == _value ? ItemColor : ItemColor with { A = ItemColor.A * 0.6f };
        var button = item.AddComponent<Button>();
        button.OnClick += () =>
        {
            // The value goes first, so change handlers run while the list is still open; picking
            // the current option raises no event but still closes it.
            Value = index;
            Hide();
        };

        var label = NewChild("Label", item);
        label.RectTransform!.StretchToParent();
        if (GetOptionImage(index) is { } picture)
        {
            var icon = NewChild("Picture", item).RectTransform!;
            icon.AnchorMin = icon.AnchorMax = new Vector2(0f, 0.5f);
            icon.Pivot = new Vector2(0f, 0.5f);
            // With an ItemHeight of 80 the picture is a 64 unit square, 8 from the left, and the
            // label starts at 80.
            icon.SizeDelta = new Vector2(ItemHeight * 0.8f, ItemHeight * 0.8f);
            icon.AnchoredPosition = new Vector2(ItemHeight * 0.1f, 0f);
            var iconImage = icon.SceneObject.AddComponent<Image>();
            iconImage.Sprite = picture;
            iconImage.PreserveAspect = true;
            iconImage.RaycastTarget = false;
            label.RectTransform.OffsetMin = new Vector2(ItemHeight, 0f);
        }
        var text = label.AddComponent<Text>();
        text.Content = Options[index];
        text.RichText = false;
        text.FontSize = ItemFontSize;
        text.Color = ItemTextColor;
        text.Alignment = TextAnchor.MiddleCenter;
        // Left out of raycasts so that the item's own image, on the button's object, takes the
        // click.
        text.RaycastTarget = false;
    }

    private static SceneObject NewChild(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        UiGeometry.EnsureRect(o);
        return o;
    }

    private void Set(int value, bool notify)
    {
        // With 3 options, 9 becomes 2 and -1 becomes 0; with none, the value is 0.
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == _value)
        {
            // The text or picture at this index may have changed though the index did not.
            RefreshShownValue();
            return;
        }

        _value = value;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }
}
