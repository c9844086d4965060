using System.Numerics;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Framework.Helpers;

/// <summary>Culling-mask edits and render settings of cameras; a layer mask has one bit per layer.</summary>
public static class CameraExtensions
{
    public static void LayerCullingShow(this Camera cam, int layerMask) => cam.CullingMask |= layerMask;

    public static void LayerCullingShow(this Camera cam, string layer) => cam.LayerCullingShow(Layers.ToMask(layer));

    public static void LayerCullingHide(this Camera cam, int layerMask) => cam.CullingMask &= ~layerMask;

    public static void LayerCullingHide(this Camera cam, string layer) => cam.LayerCullingHide(Layers.ToMask(layer));

    public static void LayerCullingToggle(this Camera cam, int layerMask) => cam.CullingMask ^= layerMask;

    public static void LayerCullingToggle(this Camera cam, string layer) => cam.LayerCullingToggle(Layers.ToMask(layer));

    /// <summary>Read as a signed number, so a mask whose only common bit is bit 31 is not included.</summary>
    public static bool LayerCullingIncludes(this Camera cam, int layerMask) => (cam.CullingMask & layerMask) > 0;

    public static bool LayerCullingIncludes(this Camera cam, string layer) => cam.LayerCullingIncludes(Layers.ToMask(layer));

    public static void LayerCullingToggle(this Camera cam, int layerMask, bool isOn)
    {
        var included = cam.LayerCullingIncludes(layerMask);
        if (!included && isOn)
        {
            cam.LayerCullingShow(layerMask);
        }
        else if (included && !isOn)
        {
            cam.LayerCullingHide(layerMask);
        }
    }

    public static void LayerCullingToggle(this Camera cam, string layer, bool isOn) => cam.LayerCullingToggle(Layers.ToMask(layer), isOn);

    public static void SetClearDepth(Camera? data, bool value)
    {
        if (data is null)
        {
            FrameworkLog.Error(string.Format("Can't set 'ClearDepth' field to {0} because {1} is null", value, "data"));
            return;
        }
        data.ClearDepth = value;
    }

    /// <summary>What an orthographic camera sees, as a flat box around its position.</summary>
    public static Bounds GetOrthographicBounds(this Camera camera)
    {
        var s = camera.OrthographicSize;
        var aspect = (float)camera.Host.Screen.Width / camera.Host.Screen.Height;
        return new Bounds(camera.Transform.Position, new Vector3(aspect * 2 * s, 2 * s, 0));
    }

    /// <summary>Visible width and height of an orthographic camera.</summary>
    public static Vector2 GetOrthographicSize(this Camera camera)
    {
        var s = camera.OrthographicSize;
        return new Vector2(s / camera.Host.Screen.Height * camera.Host.Screen.Width * 2, 2 * s);
    }
}
