/*
 * While enabled, listens to the button that Awake finds on the same object and passes its clicks
 * on; without such a button it does nothing.
 */
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.Common.Input.Widgets;

/// <summary>Makes a click of the button on its object click another button too.</summary>
public sealed class ButtonReSender : Component
{
    private Button? _ownButton;

    public Button? TargetButton { get; set; }

    /// <summary>
    /// The target is read at each click, so it may be set or swapped at any time.
    /// </summary>
    public void Resend() => TargetButton?.InvokeClick();

    protected override void Awake() => _ownButton = GetComponent<Button>();

    protected override void OnEnable()
    {
        if (_ownButton is not null)
        {
            _ownButton.OnClick += Resend;
        }
    }

    protected override void OnDisable()
    {
        if (_ownButton is not null)
        {
            _ownButton.OnClick -= Resend;
        }
    }
}
