/*
 * Drives one animator by writing a config's settings into its parameters and then firing a show or
 * hide trigger. PlayShow and PlayHide share Play and differ only in the config they pass and in
 * which trigger is cleared and which is set. IsShowed and IsHidden read the current state of layer
 * 0 back, so a caller can tell when the move has arrived. Without an animator, playing does
 * nothing and both queries answer true.
 */
using Dunmere.Platform.Animation;
using Names = Dunmere.Platform.Animation.Panels.PanelAnimatorNames;

namespace Dunmere.Game.Ui.Panels;

/// <summary>One engine animator of a panel with its show and hide settings, driven through the panel animator parameters.</summary>
public sealed class PanelAnimator
{
    private static readonly int _playHideId = Animator.StringToHash(Names.PlayHide);
    private static readonly int _playShowId = Animator.StringToHash(Names.PlayShow);
    private static readonly int _useScaleId = Animator.StringToHash(Names.UseScale);
    private static readonly int _verticalAlignId = Animator.StringToHash(Names.VerticalAlign);
    private static readonly int _horizontalAlignId = Animator.StringToHash(Names.HorizontalAlign);
    private static readonly int _useInstanceId = Animator.StringToHash(Names.UseInstance);

    private readonly Animator? _animator;
    private readonly AnimationConfig _showConfig;
    private readonly AnimationConfig _hideConfig;

    public PanelAnimator()
        : this(null, null, null)
    {
    }

    public PanelAnimator(Animator? animator, AnimationConfig? showConfig, AnimationConfig? hideConfig)
    {
        _animator = animator;
        // A missing config becomes a fresh default, so both properties are never null and callers
        // can edit the settings in place, as LoadingPanel does with UseInstance.
        _showConfig = showConfig ?? new AnimationConfig();
        _hideConfig = hideConfig ?? new AnimationConfig();
    }

    public AnimationConfig ShowConfig => _showConfig;

    public AnimationConfig HideConfig => _hideConfig;

    public void PlayShow(bool showInstance = false) => Play(_showConfig, showInstance, _playHideId, _playShowId);

    public void PlayHide(bool hideInstance = false) => Play(_hideConfig, hideInstance, _playShowId, _playHideId);

    internal bool IsShowed() => IsIn(Names.ShowState);

    internal bool IsHidden() => IsIn(Names.HideState);

    // Without an animator there is nothing to wait for.
    private bool IsIn(string state) => _animator is not { } animator || animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    private void Play(AnimationConfig config, bool instance, int resetTrigger, int setTrigger)
    {
        if (_animator is not { } animator)
        {
            return;
        }
        // Without an override the animator keeps its present controller, including one that the
        // other config assigned earlier.
        if (config.OverrideAnimatorController is { } controller)
        {
            animator.Controller = controller;
        }
        animator.Speed = config.Speed;
        animator.SetBool(_useInstanceId, instance || config.UseInstance);
        animator.SetInteger(_horizontalAlignId, (int)config.HorizontalAlign);
        animator.SetInteger(_verticalAlignId, (int)config.VerticalAlign);
        animator.SetBool(_useScaleId, config.UseScale);
        // Clears the opposite request first, so a show still pending cannot fire after a hide, or
        // the reverse.
        animator.ResetTrigger(resetTrigger);
        animator.SetTrigger(setTrigger);
        // Parameters take effect now, not at the next animator step.
        animator.Update(0f);
    }
}
