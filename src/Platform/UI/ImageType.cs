namespace Dunmere.Platform.UI;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept, edges and centre stretched (needs a sprite with a border).</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/> is drawn.</summary>
    Filled,
}
