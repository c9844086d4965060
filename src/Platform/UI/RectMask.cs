using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI;

/// <summary>Clips its children to its rectangle; needs no graphic.</summary>
public sealed class RectMask : Component, IClipper
{
    protected override void Awake() => UiGeometry.EnsureRect(SceneObject);
}
