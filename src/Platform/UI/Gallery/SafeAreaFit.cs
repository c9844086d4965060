using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Gallery;

/// <summary>Keeps its rectangle on the screen's safe area, as a fraction of its canvas.</summary>
internal sealed class SafeAreaFit : Component
{
    protected override void Update()
    {
        if (GetComponentInParent<Canvas>() is not { } canvas || SceneObject.RectTransform is not { } rect)
        {
            return;
        }

        var pixels = canvas.PixelRect;
        var area = Host.Screen.SafeArea;
        if (pixels.Width <= 0 || pixels.Height <= 0)
        {
            return;
        }

        rect.AnchorMin = (area.Min - pixels.Min) / pixels.Size;
        rect.AnchorMax = (area.Max - pixels.Min) / pixels.Size;
    }
}
