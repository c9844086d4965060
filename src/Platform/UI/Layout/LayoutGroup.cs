using Dunmere.Core.Collections;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Layout;

/// <summary>Lays out the active children of its object that do not ignore layout, inside its padding.</summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutElement
{
    private readonly List<RectTransform> _children = new();
    private readonly List<RectTransform> _placed = new();

    public RectOffset Padding { get; set; } = new();

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => UiGeometry.EnsureRect(SceneObject);

    public abstract float MinWidth { get; }
    public abstract float PreferredWidth { get; }
    public virtual float FlexibleWidth => -1f;
    public abstract float MinHeight { get; }
    public abstract float PreferredHeight { get; }
    public virtual float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>The children it lays out, in sibling order.</summary>
    protected ListView<RectTransform> RectChildren
    {
        get
        {
            _children.Clear();
            foreach (var child in SceneObject.Children)
            {
                if (child.ActiveSelf && child.RectTransform is { } r && !LayoutUtility.IgnoresLayout(child))
                {
                    _children.Add(r);
                }
            }

            return new(_children);
        }
    }

    /// <summary>The same children in a list of their own, left alone by the sizing that runs while they are placed.</summary>
    protected ListView<RectTransform> RectChildrenToPlace
    {
        get
        {
            _placed.Clear();
            _placed.AddRange(RectChildren);
            return new(_placed);
        }
    }

    protected float Size(int axis) => LayoutUtility.Component(RectTransform.Rect.Size, axis);

    protected float PaddingOf(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>Offset from the left or top edge that places content of this size by the child alignment.</summary>
    protected float StartOffset(int axis, float contentSize)
    {
        var surplus = Size(axis) - (contentSize + PaddingOf(axis));
        var alignment = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * alignment;
    }

    protected override void Awake() => UiGeometry.EnsureRect(SceneObject);
}
