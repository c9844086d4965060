using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Layout;

/// <summary>Overrides the sizes other components ask for; -1 leaves a size to them.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>Layout groups leave an ignoring child where it is.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;

    public int LayoutPriority => 1;

    protected override void Awake() => UiGeometry.EnsureRect(SceneObject);
}
