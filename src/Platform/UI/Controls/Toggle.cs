/*
 * Flips between on and off when clicked while interactable. Clicks and both setters go through
 * Set, which ignores an unchanged value, updates the checkmark and then raises the event if asked
 * to.
 */
using Dunmere.Platform.Events;

namespace Dunmere.Platform.UI.Controls;

/// <summary>An on/off control; its checkmark graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _checkmark;

    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            // Shows the current state at once, so the graphic can be assigned before or after the
            // value.
            _checkmark = value;
            ShowCheckmark();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public event Action<bool>? OnValueChanged;

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowCheckmark();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        // Runs before the event, so handlers find the checkmark already up to date.
        ShowCheckmark();
        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    private void ShowCheckmark()
    {
        if (_checkmark is not null)
        {
            _checkmark.Enabled = _isOn;
        }
    }
}
