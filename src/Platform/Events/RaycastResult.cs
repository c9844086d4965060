using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Events;

/// <summary>One thing under the pointer, with what the event system sorts by.</summary>
public readonly record struct RaycastResult
{
    public SceneObject? SceneObject { get; init; }

    public BaseRaycaster? Module { get; init; }

    /// <summary>Along the ray from the camera; 0 for screen overlays.</summary>
    public float Distance { get; init; }

    /// <summary>Position in the raycaster's own result list.</summary>
    public int Index { get; init; }

    /// <summary>Drawing order inside a canvas: higher is drawn later, in front.</summary>
    public int Depth { get; init; }

    public int SortingLayer { get; init; }

    public int SortingOrder { get; init; }

    public Vector3 WorldPosition { get; init; }

    public Vector2 ScreenPosition { get; init; }

    public bool IsValid => Module is not null && SceneObject is not null;
}
