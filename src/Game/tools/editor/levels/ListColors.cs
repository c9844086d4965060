using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Tools.Editor.Levels;

/// <summary>The backgrounds of a level row and of a sub-level button.</summary>
public static class ListColors
{
    public static Color Selected => Color.FromBytes(40, 145, 160);
    public static Color NotSelected => Color.FromBytes(70, 70, 70);

    public static Color Of(bool selected) => selected ? Selected : NotSelected;
}
