using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI;

/// <summary>Clips its children to the rectangle of its object's graphic, which it may hide.</summary>
public sealed class Mask : Component, IClipper
{
    public bool ShowMaskGraphic { get; set; } = true;

    protected override void Awake() => UiGeometry.EnsureRect(SceneObject);
}
