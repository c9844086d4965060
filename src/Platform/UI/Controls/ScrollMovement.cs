namespace Dunmere.Platform.UI.Controls;

public enum ScrollMovement
{
    Unrestricted,

    /// <summary>Content can be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>Content never leaves its edges.</summary>
    Clamped,
}
