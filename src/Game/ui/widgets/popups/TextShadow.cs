using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Ui.Widgets.Popups;

using Text = Dunmere.Platform.UI.Text;

/// <summary>
/// Keeps a label's drop shadow saying what the label says and lying where it lies, however often the label
/// changes; a shadow aligned otherwise would show its digits beside the label's.
/// </summary>
internal sealed class TextShadow : Component
{
    private Text? _text;

    public Text? Shadow { get; set; }

    /// <summary>A label filling <paramref name="parent"/> over its drop shadow, the shadow kept in step with it.</summary>
    public static (Text Label, Text Shadow) AddShadow(SceneObject parent, string content, float size, Color color, bool bold)
    {
        var shadow = Label(parent, content, size, Palette.TextShadow, bold);
        shadow.SceneObject.Name = "Shadow";
        shadow.RectTransform.OffsetMin = new Vector2(0, -5);
        shadow.RectTransform.OffsetMax = new Vector2(0, -5);
        var label = Label(parent, content, size, color, bold);
        label.SceneObject.AddComponent<TextShadow>().Shadow = shadow;
        return (label, shadow);
    }

    protected override void LateUpdate()
    {
        _text ??= GetComponent<Text>();
        if (_text is null || Shadow is null)
        {
            return;
        }

        if (Shadow.Content != _text.Content)
        {
            Shadow.Content = _text.Content;
        }

        Shadow.Alignment = _text.Alignment;
    }
}
