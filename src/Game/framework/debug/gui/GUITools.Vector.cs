using System.Numerics;
using Dunmere.Core.Numerics;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Framework.Debug.Gui;

public static partial class GUITools
{
    private const int ComponentLabelSize = 20;

    /// <summary>
    /// A vector in one row: the caption (label and ":"), then a plain number field per component, x first.
    /// Components get no slider and no limits but their kind's. Any other value passes through, only the caption drawn.
    /// </summary>
    public static T DrawVectorField<T>(string? label, T val)
    {
        GuiLayout.BeginHorizontal();
        if (!string.IsNullOrEmpty(label))
        {
            GuiLayout.Label(label + ":", GuiLayoutOption.Width(LabelSize));
        }

        T result;
        if (typeof(T) == typeof(Vector2))
        {
            result = As<Vector2, T>(Edit(As<T, Vector2>(val)));
        }
        else if (typeof(T) == typeof(Vec2Int))
        {
            result = As<Vec2Int, T>(Edit(As<T, Vec2Int>(val)));
        }
        else if (typeof(T) == typeof(Vector3))
        {
            result = As<Vector3, T>(Edit(As<T, Vector3>(val)));
        }
        else if (typeof(T) == typeof(Vec3Int))
        {
            result = As<Vec3Int, T>(Edit(As<T, Vec3Int>(val)));
        }
        else
        {
            // The shared form: a general object holding a vector gets a new object holding the edited one.
            object? boxed = val switch
            {
                Vector2 v => Edit(v),
                Vec2Int v => Edit(v),
                Vector3 v => Edit(v),
                Vec3Int v => Edit(v),
                _ => null,
            };
            result = boxed is null ? val : CastTo<T>(boxed);
        }

        GuiLayout.EndHorizontal();
        return result;
    }

    private static Vector2 Edit(Vector2 v)
    {
        var width = ComponentWidth(2);
        return new Vector2(Component("x", v.X, width), Component("y", v.Y, width));
    }

    private static Vec2Int Edit(Vec2Int v)
    {
        var width = ComponentWidth(2);
        return new Vec2Int(Component("x", v.X, width), Component("y", v.Y, width));
    }

    private static Vector3 Edit(Vector3 v)
    {
        var width = ComponentWidth(3);
        return new Vector3(Component("x", v.X, width), Component("y", v.Y, width), Component("z", v.Z, width));
    }

    private static Vec3Int Edit(Vec3Int v)
    {
        var width = ComponentWidth(3);
        return new Vec3Int(Component("x", v.X, width), Component("y", v.Y, width), Component("z", v.Z, width));
    }

    // The layout is laid in one pass, so each component is given its share of the row up front.
    private static float ComponentWidth(int count) => GuiLayout.RemainingWidth() / count;

    private static TComponent Component<TComponent>(string name, TComponent value, float width)
    {
        GuiLayout.BeginHorizontal(GuiLayoutOption.Width(width));
        var result = DrawField(name, value, 0f, 0f, ComponentLabelSize);
        GuiLayout.EndHorizontal();
        return result;
    }
}
