using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Lessons;

/// <summary>A named point where a tutorial's hint bubble stands, placed by the designers on the board, the HUD or a popup.</summary>
public sealed class TutorialDescriptionTag : Component
{
    private string _id = "";
    private Transform? _point;
    private Func<Rect?>? _target;

    public string Id => _id;

    /// <summary>The point in screen pixels: a UI point as it stands, a point of the board seen through the main camera.</summary>
    public Vector3 Point => ToScreen((_point ?? Transform).Position);

    /// <summary>What the anchor points at, in screen pixels as <see cref="Point"/>; none when the anchor does not know.</summary>
    public Rect? Target
    {
        get
        {
            if (_target?.Invoke() is not { } world) return null;
            var min = ToScreen(new Vector3(world.Min, 0f));
            var max = ToScreen(new Vector3(world.Max, 0f));
            return Rect.FromMinMax(Vector2.Min(new(min.X, min.Y), new(max.X, max.Y)), Vector2.Max(new(min.X, min.Y), new(max.X, max.Y)));
        }
    }

    /// <summary>Scene data; <paramref name="target"/> gives what the anchor points at in the world the anchor stands in.</summary>
    public void Setup(string id, Transform? point = null, Func<Rect?>? target = null)
    {
        _id = id;
        _point = point;
        _target = target;
    }

    /// <summary>A UI point as it stands, a point of the board seen through the main camera.</summary>
    private Vector3 ToScreen(Vector3 world)
    {
        if ((_point ?? Transform).SceneObject.GetComponentInParent<Canvas>(includeInactive: true) is not null) return world;
        return RenderPipeline.For(Host).MainCamera is { } camera ? camera.WorldToScreenPoint(world) with { Z = 0f } : world;
    }
}
