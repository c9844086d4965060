namespace Dunmere.Platform.Rendering;

public enum LightType
{
    /// <summary>Shines along its forward on everything; the first enabled one is the scene's light.</summary>
    Directional,

    /// <summary>Brightens the meshes near it, fading to nothing at its range.</summary>
    Point,
}
