using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tweening;

/// <summary>Colour and fade tweens of graphics and canvas groups; the target is the graphic or group.</summary>
public static class GraphicTweens
{
    public static Tweener<Color> TweenColor(this IColorTarget graphic, Color end, float duration) =>
        On(graphic, () => graphic.Color, v => graphic.Color = v, end, duration, Interpolate.Color);

    /// <summary>Fades the colour's alpha only.</summary>
    public static Tweener<float> TweenFade(this IColorTarget graphic, float endAlpha, float duration) =>
        On(graphic, () => graphic.Color.A, v => graphic.Color = graphic.Color with { A = v }, endAlpha, duration, Interpolate.Float);

    public static Tweener<float> TweenAlpha(this IAlphaTarget group, float endAlpha, float duration) =>
        On(group, () => group.Alpha, v => group.Alpha = v, endAlpha, duration, Interpolate.Float);

    // Components tween on their own host and die with their object; anything else uses the current manager.
    private static Tweener<T> On<T>(object target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate) =>
        target is Component component
            ? TransformTweens.On(component, getter, setter, end, duration, interpolate)
            : Tween.Create(getter, setter, end, duration, interpolate).SetTarget(target);
}
