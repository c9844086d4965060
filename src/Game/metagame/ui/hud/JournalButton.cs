/*
 * Relays clicks of an optional button to the Clicked event, from Start until OnDestroy; Click is
 * public, so code can raise the same event without a button.
 */
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>The HUD's journal button; the journal listens to <see cref="Clicked"/>.</summary>
public sealed class JournalButton : Component
{
    public event Action? Clicked;

    public Button? Button { get; set; }

    protected override void Start()
    {
        if (Button is not null) Button.OnClick += Click;
    }

    public void Click() => Clicked?.Invoke();

    protected override void OnDestroy()
    {
        if (Button is not null) Button.OnClick -= Click;
    }
}
