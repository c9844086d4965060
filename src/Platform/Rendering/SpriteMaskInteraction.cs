namespace Dunmere.Platform.Rendering;

/// <summary>How a sprite renderer meets the sprite masks whose sorting range holds it.</summary>
public enum SpriteMaskInteraction
{
    None = 0,

    /// <summary>The masks' shapes are cut out of it: a dimmer with holes.</summary>
    VisibleOutsideMask = 2,
}
