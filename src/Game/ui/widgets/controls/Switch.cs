/*
 * Keeps one boolean and lets an animator follow it. Clicks go through SetState, which fires a
 * trigger so the knob slides; SetStateForce plays the target state from its end instead. Both
 * finish in Set, which stores the value and tells listeners, and both ignore a value that is
 * already held. Awake applies Default unless a setter ran first, and OnEnable restores the pose
 * from the stored value.
 */
using Dunmere.Platform.Animation;
using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;

namespace Dunmere.Game.Ui.Widgets.Controls;

/// <summary>An on/off toggle played by an animator ("On" and "Off" states); every change raises the changed event once.</summary>
public sealed class Switch : Component, IPointerClickHandler
{
    public const string OnState = "On";
    public const string OffState = "Off";

    private bool _state;
    /// <summary>
    /// Cleared by either setter, even when the value is unchanged, so a state chosen before Awake
    /// is not overwritten by Default.
    /// </summary>
    private bool _defaultRequired = true;

    public bool Default { get; set; }

    public Animator? Animator { get; set; }

    public int OnTrigger { get; set; } = Animator.StringToHash("on");

    public int OffTrigger { get; set; } = Animator.StringToHash("off");

    public bool IsOn => _state;

    public event Action<bool>? OnSwitchChanged;

    private bool AnimatorReady => Animator is { Enabled: true } && SceneObject.ActiveInHierarchy;

    /// <summary>The "On" and "Off" states sliding the child <paramref name="knob"/> to +<paramref name="travel"/> or -<paramref name="travel"/>, springy on the way on.</summary>
    public static AnimatorController SlidingKnob(string knob, float travel)
    {
        // These names must match the hashes in OnTrigger and OffTrigger, or SetState fires a
        // trigger that no transition here listens to.
        var controller = new AnimatorController("switch")
            .AddParameter("on", AnimatorParameterType.Trigger)
            .AddParameter("off", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var off = layer.AddState(OffState, new AnimationClip("switch_off", 0.2f).Animate(ClipProperty.AnchoredPositionX, travel, -travel, Ease.OutQuad, knob));
        var on = layer.AddState(OnState, new AnimationClip("switch_on", 0.2f).Animate(ClipProperty.AnchoredPositionX, -travel, travel, Ease.OutBack, knob));
        layer.DefaultState = off;
        layer.AddAnyStateTransition(on).When("on");
        layer.AddAnyStateTransition(off).When("off");
        return controller;
    }

    public void SetStateForce(bool state)
    {
        _defaultRequired = false;
        if (state == _state)
        {
            return;
        }
        if (AnimatorReady)
        {
            Animator!.Play(state ? OnState : OffState, -1, 1f);
        }
        Set(state);
    }

    public void SetState(bool state)
    {
        _defaultRequired = false;
        if (state == _state)
        {
            return;
        }
        // Without a ready animator the value still changes and the event is still raised; only the
        // slide is skipped.
        if (AnimatorReady)
        {
            Animator!.SetTrigger(state ? OnTrigger : OffTrigger);
        }
        Set(state);
    }

    public void OnPointerClick(PointerEventData eventData) => SetState(!_state);

    protected override void Awake()
    {
        if (_defaultRequired)
        {
            // A false Default equals the initial state and returns early, so only a true one
            // raises the event here.
            SetStateForce(Default);
        }
    }

    protected override void OnEnable() => Animator?.Play(_state ? OnState : OffState, -1, 1f);

    private void Set(bool state)
    {
        // Stored before the event so that a handler reading IsOn sees the new value.
        _state = state;
        OnSwitchChanged?.Invoke(state);
    }
}
