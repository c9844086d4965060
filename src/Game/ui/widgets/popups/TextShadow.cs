using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Ui.Widgets.Popups;

using Text = Dunmere.Platform.UI.Text;

/// <summary>Keeps a label's drop shadow saying what the label says, however often the label changes.</summary>
internal sealed class TextShadow : Component
{
    private Text? _text;

    public Text? Shadow { get; set; }

    protected override void LateUpdate()
    {
        _text ??= GetComponent<Text>();
        if (_text is not null && Shadow is not null && Shadow.Content != _text.Content)
        {
            Shadow.Content = _text.Content;
        }
    }
}
