/*
 * Drives a tutorial pointer made of a hole, a shroud, a hand and two alternative buttons. Activate
 * shows the object with hole, hand and button off; the caller then sets the position and switches
 * parts on. The hand appears either when the hole's animation calls OnHoleAppeared or, with the
 * screen button active, shortly after enabling. A click on either button ends in
 * EventButtonPressed.
 */
using System.Numerics;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Input;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The hand pointer: a spotlight hole with a hand over it, a shroud round it and two click targets.</summary>
public sealed class TutorialPointer : Component
{
    public RectTransform? Hole { get; set; }

    public RectTransform? Highlight { get; set; }

    public RectTransform? Shroud { get; set; }

    public Animator? Hand { get; set; }

    public Button? Button { get; set; }

    public Button? ScreenButton { get; set; }

    public Transform? Center { get; set; }

    public event Action? EventButtonPressed;

    public event Action? EventShowHole;

    /// <summary>
    /// Fractions are cut toward zero, so (10.9, -3.7) puts the hole at (10, -3). The shroud is
    /// placed after the hole, from where Center is then, not from the value.
    /// </summary>
    public Vector2 Position
    {
        set
        {
            if (Hole is { } hole) hole.Position = new Vector3(MathF.Truncate(value.X), MathF.Truncate(value.Y), 0f);
            if (Shroud is { } shroud && Center is { } center) shroud.Position = center.Position;
        }
    }

    /// <summary>
    /// Switching the shroud off also switches the hole off; switching it on leaves the hole as it
    /// was.
    /// </summary>
    public bool ShroudEnabled
    {
        set
        {
            Shroud?.SceneObject.SetActive(value);
            if (!value) HoleEnabled = false;
        }
    }

    /// <summary>
    /// Only the image and the animator are switched; the hole's object stays active.
    /// </summary>
    public bool HoleEnabled
    {
        set
        {
            if (Hole is null) return;
            if (Hole.GetComponent<Image>() is { } image) image.Enabled = value;
            if (Hole.GetComponent<Animator>() is { } animator) animator.Enabled = value;
        }
    }

    public bool ButtonEnabled
    {
        set => Button?.SceneObject.SetActive(value);
    }

    /// <summary>
    /// The setter swaps the two buttons, so false turns the ordinary button on. With no screen
    /// button it reads false.
    /// </summary>
    public bool IsScreenButton
    {
        get => ScreenButton is { } screen && screen.SceneObject.ActiveSelf;
        set
        {
            Button?.SceneObject.SetActive(!value);
            ScreenButton?.SceneObject.SetActive(value);
        }
    }

    /// <summary>On at zero scale: the hand's own animation scales it into view.</summary>
    public bool HandActive
    {
        set
        {
            if (Hand is null) return;
            Hand.SceneObject.SetActive(value);
            Hand.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>
    /// Sets the Y angle to 180 or 0 and keeps X and Z, so repeated calls do not add up.
    /// </summary>
    public void RevetHand(bool revertHand)
    {
        if (Hand is null) return;
        var euler = Hand.Transform.EulerAngles;
        Hand.Transform.EulerAngles = euler with { Y = revertHand ? 180f : 0f };
    }

    public void Activate(bool revertHand)
    {
        RevetHand(revertHand);
        SceneObject.SetActive(true);
        HoleEnabled = false;
        ButtonEnabled = false;
        if (Hand is { } hand) hand.SceneObject.SetActive(false);
    }

    /// <summary>Called by the hole's appear animation once the hole is open.</summary>
    public void OnHoleAppeared()
    {
        Hand?.SceneObject.SetActive(true);
        EventShowHole?.Invoke();
    }

    public void OnButtonPressed() => EventButtonPressed?.Invoke();

    /// <summary>
    /// Handlers are attached only here, so both buttons must be assigned before this runs.
    /// </summary>
    protected override void Awake()
    {
        if (Button is { } button) button.OnClick += OnButtonPressed;
        if (ScreenButton is { } screen) screen.OnClick += OnButtonPressed;
    }

    protected override void OnEnable()
    {
        if (Hand is { } hand)
        {
            hand.Transform.LocalScale = Vector3.Zero;
            hand.SceneObject.SetActive(false);
        }
        if (Hole is { } hole)
        {
            // Out and back: the layout sees the hole move and places it again.
            var at = hole.Position;
            hole.Position = Vector3.Zero;
            hole.Position = at;
        }
        // Without an active screen button the hand waits for OnHoleAppeared.
        if (ScreenButton is { } screenButton && screenButton.SceneObject.ActiveSelf) SpawnHand(screenButton).Forget();
    }

    protected override void Update()
    {
        // Releasing the key does not turn the hand back; RevetHand does.
        if (Hand is { } hand && Host.Input.GetKey(Key.Y)) hand.Transform.LocalEulerAngles = hand.Transform.LocalEulerAngles with { Y = 180f };
    }

    protected override void OnDestroy()
    {
        if (Button is { } button) button.OnClick -= OnButtonPressed;
        if (ScreenButton is { } screen) screen.OnClick -= OnButtonPressed;
    }

    private async Task SpawnHand(Button screenButton)
    {
        // The button is off during the wait, so it takes no press before the hand is shown.
        screenButton.Enabled = false;
        await Frames.Delay(1, TimeKind.Scaled, DestroyCancellationToken);
        screenButton.Enabled = true;
        Hand?.SceneObject.SetActive(true);
    }
}
