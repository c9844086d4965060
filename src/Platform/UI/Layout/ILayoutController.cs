namespace Dunmere.Platform.UI.Layout;

/// <summary>Sets rectangles during a layout pass: widths for the whole tree first, then heights.</summary>
public interface ILayoutController
{
    bool Enabled { get; }

    void SetLayoutHorizontal();

    void SetLayoutVertical();
}

/// <summary>A controller that sizes its own rectangle; it runs before the groups on its object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
