using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI;

/// <summary>The two scene objects every code-built screen starts from.</summary>
public static class UiNodes
{
    /// <summary>A child with a rect transform.</summary>
    public static SceneObject Node(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        UiGeometry.EnsureRect(o);
        return o;
    }

    /// <summary>A child filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static SceneObject Stretched(string name, SceneObject parent, float inset = 0f)
    {
        var o = Node(name, parent);
        var r = o.RectTransform!;
        r.StretchToParent();
        r.OffsetMin = new Vector2(inset, inset);
        r.OffsetMax = new Vector2(-inset, -inset);
        return o;
    }
}
