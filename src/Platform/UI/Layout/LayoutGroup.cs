using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Layout;

/// <summary>Lays out the active children of its object that do not ignore layout, inside its padding.</summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutElement
{
    private readonly List<RectTransform> _children = new();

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
    protected IReadOnlyList<RectTransform> RectChildren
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

            return _children;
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
