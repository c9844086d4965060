/*
 * Builds UI objects in code: each method creates a new scene object under the given parent, lays
 * out its rectangle and returns the component for further changes. Image and Label start from
 * Rect, and Button puts a Label on top of a sliced Image. Images and labels are created with
 * raycasts off, so decoration does not catch clicks meant for a control.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Ui.Sample;

/// <summary>Small builders for the sample's UI objects, in canvas units of the 1080x1920 reference.</summary>
internal static class SampleUi
{
    public static RectTransform Rect(string name, SceneObject parent, Vector2 size, Vector2 position = default)
    {
        var rect = UiGeometry.EnsureRect(new SceneObject(name, parent));
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Takes its size from the parent, so unlike Rect it needs neither size nor position.
    /// </summary>
    public static RectTransform Stretched(string name, SceneObject parent)
    {
        var rect = UiGeometry.EnsureRect(new SceneObject(name, parent));
        rect.StretchToParent();
        return rect;
    }

    public static Image Image(string name, SceneObject parent, Sprite sprite, Vector2 size, Vector2 position = default, bool sliced = false)
    {
        var image = Rect(name, parent, size, position).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(string name, SceneObject parent, string content, float size, Color color, Vector2 box, Vector2 position = default, bool bold = false)
    {
        var text = Rect(name, parent, box, position).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(SceneObject parent, string label, Sprite face, Vector2 size, Vector2 position, Action onClick)
    {
        var image = Image(label + "Button", parent, face, size, position, sliced: true);
        // Image has just turned raycasts off; the face needs them on to receive the button's
        // clicks.
        image.RaycastTarget = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick += onClick;
        // The caption is a child of the face with the same box, raised 6 units. Its own raycasts
        // stay off, so a click on the words reaches the face.
        Label("Label", image.SceneObject, label, 58, Palette.TextLight, size, new Vector2(0, 6), bold: true);
        return button;
    }
}
