using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Ui.Loaders;

/// <summary>
/// The screen canvas that holds the three panel roots, each stretched over the screen: game panels at the
/// bottom, system panels above them, overlay panels on top.
/// </summary>
public sealed class PanelRoots : Component
{
    /// <summary>Above the game's own canvases.</summary>
    public const int SortingOrder = 100;

    public RectTransform GamePopupsRoot { get; private set; } = null!;

    public RectTransform SystemPopupsRoot { get; private set; } = null!;

    public RectTransform OverlayPopupsRoot { get; private set; } = null!;

    public static PanelRoots Create(SceneObject? parent)
    {
        var sceneObject = parent is null ? new SceneObject("PanelRoots") : new SceneObject("PanelRoots", parent);
        var canvas = sceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        sceneObject.AddComponent<CanvasScaler>();
        sceneObject.AddComponent<GraphicRaycaster>();
        var roots = sceneObject.AddComponent<PanelRoots>();
        roots.GamePopupsRoot = UiNodes.Stretched("GamePopupsRoot", sceneObject).RectTransform!;
        roots.SystemPopupsRoot = UiNodes.Stretched("SystemPopupsRoot", sceneObject).RectTransform!;
        roots.OverlayPopupsRoot = UiNodes.Stretched("OverlayPopupsRoot", sceneObject).RectTransform!;
        return roots;
    }
}
