/*
 * Passes a click on this object's button to the assigned link opener as a tap at the current
 * pointer position. Awake attaches the handler and OnDestroy detaches it; without a button the
 * component does nothing.
 */
using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Ui.Widgets.Text;

/// <summary>A button laid over a text: its click opens the link under the pointer.</summary>
public sealed class RichTextBackButton : Component
{
    private Button? _usedButton;

    public HyperlinkOpener? HyperlinkOpener { get; set; }

    protected override void Awake()
    {
        _usedButton = GetComponent<Button>();
        if (_usedButton is not null)
        {
            _usedButton.OnClick += Clicked;
        }
    }

    protected override void OnDestroy()
    {
        if (_usedButton is not null)
        {
            _usedButton.OnClick -= Clicked;
        }
    }

    private void Clicked()
    {
        // Without an opener or a current event system the click is dropped.
        if (HyperlinkOpener is { } opener && EventSystem.Current is { } events)
        {
            opener.OnTextTapped(new PointerEventData(events) { Position = Host.Input.PointerPosition });
        }
    }
}
