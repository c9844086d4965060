using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>A canvas the reward icons fly on, with the image that darkens the screen behind them.</summary>
public class RewardCanvas : Component
{
    public const float DefaultFadeAlpha = 0.9f;

    private Tween? _fade;

    public Image? BackImage { get; set; }

    /// <summary>Where the batches and their icons go; the canvas's own object when unset.</summary>
    public SceneObject? IconsRoot { get; set; }

    public float BackAlpha => BackImage?.Color.A ?? 0f;

    protected override void Awake() => BackImage?.SceneObject.SetActive(false);

    public void FadeIn(float duration, float? alpha = null)
    {
        if (BackImage is not { } back) return;
        _fade?.Kill();
        back.SceneObject.SetActive(true);
        _fade = back.TweenFade(alpha ?? DefaultFadeAlpha, duration).SetLink(SceneObject);
    }

    public void FadeOut(float duration)
    {
        if (BackImage is not { } back) return;
        _fade?.Kill();
        _fade = back.TweenFade(0f, duration).SetLink(SceneObject).OnComplete(() => back.SceneObject.SetActive(false));
    }
}
