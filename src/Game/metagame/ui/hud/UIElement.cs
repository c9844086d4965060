using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>One element of the HUD: fades in and out as the HUD's configuration asks, and names where rewards land on it.</summary>
public sealed class UIElement : Component
{
    private Tween? _fade;
    private Action? _pending;

    public ButtonName ButtonName { get; set; }

    /// <summary>Where reward icons land; the element's own rectangle when unset.</summary>
    public Transform? RewardTarget { get; set; }

    public CanvasGroup? Group { get; set; }

    public ButtonState State { get; private set; } = ButtonState.Shown;

    public bool IsFading => _fade is { IsActive: true };

    /// <summary>Fades to the state over <paramref name="duration"/> seconds; <paramref name="onComplete"/> runs at its end, at once when nothing changes.</summary>
    public void SetState(ButtonState state, float duration, Action? onComplete)
    {
        State = state;
        // A fade cut short still answers its caller: a flow waiting on it must go on.
        StopFade();
        var group = Group ??= SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        var shown = state == ButtonState.Shown;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
        var target = shown ? 1f : 0f;
        if (duration <= 0f || Math.Abs(group.Alpha - target) < 0.001f)
        {
            group.Alpha = target;
            onComplete?.Invoke();
            return;
        }
        _pending = onComplete;
        _fade = group.TweenAlpha(target, duration).SetEase(Ease.OutQuad).SetLink(SceneObject).OnComplete(Finish);
    }

    private void Finish()
    {
        _fade = null;
        var pending = _pending;
        _pending = null;
        pending?.Invoke();
    }

    private void StopFade()
    {
        _fade?.Kill();
        Finish();
    }

    protected override void OnDestroy() => StopFade();
}
