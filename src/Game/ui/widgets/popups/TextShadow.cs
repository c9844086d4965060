using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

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
