namespace Dunmere.Platform.UI.Layout;

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
