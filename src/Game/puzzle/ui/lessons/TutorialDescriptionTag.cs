using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Lessons;

/// <summary>A named point where a tutorial's hint bubble stands, placed by the designers on the board, the HUD or a popup.</summary>
public sealed class TutorialDescriptionTag : Component
{
    private string _id = "";
    private Transform? _point;

    public string Id => _id;

    /// <summary>The point in screen pixels: a UI point as it stands, a point of the board seen through the main camera.</summary>
    public Vector3 Point
    {
        get
        {
            var point = _point ?? Transform;
            var world = point.Position;
            if (point.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) is not null) return world;
            return RenderPipeline.For(Host).MainCamera is { } camera ? camera.WorldToScreenPoint(world) with { Z = 0f } : world;
        }
    }

    /// <summary>Scene data.</summary>
    public void Setup(string id, Transform? point = null)
    {
        _id = id;
        _point = point;
    }
}
