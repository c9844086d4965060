namespace Dunmere.Platform.UI.Layout;

/// <summary>Sizes a component asks of the layout; negative means no opinion. The highest priority with an opinion wins.</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
