using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>
/// One element of the HUD: fades in and out as the HUD's configuration asks, draws over the popups' dark background
/// while the configuration keeps it visible through it, and names where rewards land on it.
/// </summary>
public sealed class UIElement : Component
{
    /// <summary>Over the popups' canvas, where their dim lies, and under the reward icons that fly to the element.</summary>
    public const int OverDarkBackgroundSortingOrder = PanelRoots.SortingOrder + 1;

    private Tween? _fade;
    private Action? _pending;
    private Canvas? _sorting;
    private bool _lowerAfterFade;

    public ButtonName ButtonName { get; set; }

    /// <summary>Where reward icons land; the element's own rectangle when unset.</summary>
    public Transform? RewardTarget { get; set; }

    public CanvasGroup? Group { get; set; }

    public ButtonState State { get; private set; } = ButtonState.Shown;

    public bool IsFading => _fade is { IsActive: true };

    /// <summary>Whether the element draws over the popups' dark background now.</summary>
    public bool IsOverDarkBackground => _sorting is { OverrideSorting: true };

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

    /// <summary>
    /// Over the dark background at once; back under it at once too, unless the element is fading out: then when the
    /// fade ends, so that it does not turn dim as it goes.
    /// </summary>
    public void SetOverDarkBackground(bool over)
    {
        _lowerAfterFade = !over && IsFading && State != ButtonState.Shown;
        if (!_lowerAfterFade) Sort(over);
    }

    private void Sort(bool over)
    {
        if (_sorting is null && !over) return;
        // A canvas of its own, which draws it among the screens' canvases rather than in the HUD's order.
        _sorting ??= SceneObject.AddComponent<Canvas>();
        _sorting.SortingOrder = OverDarkBackgroundSortingOrder;
        _sorting.OverrideSorting = over;
    }

    private void Finish()
    {
        if (_lowerAfterFade)
        {
            _lowerAfterFade = false;
            Sort(false);
        }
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
