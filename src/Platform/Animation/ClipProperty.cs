namespace Dunmere.Platform.Animation;

/// <summary>What one clip curve drives on its scene object.</summary>
public enum ClipProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,

    /// <summary>Rect transforms only; other transforms are left alone.</summary>
    AnchoredPositionX,
    AnchoredPositionY,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,

    /// <summary>Local Euler angles in degrees.</summary>
    LocalRotationX,
    LocalRotationY,
    LocalRotationZ,

    /// <summary>Channels of the first component that has a colour.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>The first component that has an alpha (a canvas group, say).</summary>
    Alpha,

    /// <summary>The scene object's own active flag: active from 0.5 up.</summary>
    Active,
}
