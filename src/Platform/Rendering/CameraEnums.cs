namespace Dunmere.Platform.Rendering;

public enum CameraProjection
{
    Orthographic,
    Perspective,
}

/// <summary>A base camera draws on its own and owns a stack; an overlay camera draws only inside a base camera's stack.</summary>
public enum CameraRenderType
{
    Base,
    Overlay,
}

public enum CameraClearFlags
{
    /// <summary>Fills the viewport with the background colour and clears depth.</summary>
    SolidColor,

    /// <summary>Keeps the colour, clears depth.</summary>
    Depth,

    /// <summary>Clears nothing.</summary>
    Nothing,
}
