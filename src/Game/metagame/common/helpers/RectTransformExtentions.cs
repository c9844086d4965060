using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Helpers;

public static class RectTransformExtentions
{
    public static Vector2 GetAnchor(this RectTransform rect) => rect.Pivot * rect.SizeDelta;

    public static Vector2 GetUnanchoredPosition(this RectTransform rect) => new Vector2(rect.Position.X, rect.Position.Y) - rect.GetAnchor();

    /// <summary>The middle of the rectangle in the world, where pointers and effects aim at a widget.</summary>
    public static Vector3 GetCenterWorldPosition(this RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector3((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2, 0);
    }

    /// <summary>Last among its siblings, at the centre of its parent, unturned and unscaled.</summary>
    public static void Reset(this RectTransform rect)
    {
        rect.SceneObject.SetAsLastSibling();
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalRotation = Quaternion.Identity;
        rect.LocalScale = Vector3.One;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
    }

    public static void ResetPositionAndRoation(this RectTransform rect)
    {
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalRotation = Quaternion.Identity;
    }
}
