using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.Common.Modules;

/// <summary>The loading screen's bar: it fills once over a fixed time as it appears, whatever the load really does.</summary>
public sealed class AppLoaderPanel : Component
{
    public Slider? ProgressSlider { get; set; }

    public AnimationCurve ProgressCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Seconds the bar takes to fill.</summary>
    public float AnimationTime { get; set; } = 1f;

    protected override void Start()
    {
        if (ProgressSlider is not { } slider) return;
        slider.Value = 0f;
        // Real time: the screen also covers a paused game.
        Tween.To(() => slider.Value, value => slider.Value = value, 1f, AnimationTime).SetEase(ProgressCurve).SetUnscaledTime().SetLink(SceneObject);
    }
}
