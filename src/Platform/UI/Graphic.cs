using System.Collections;
using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Tweening;

namespace Dunmere.Platform.UI;

/// <summary>
/// Something a canvas draws inside its rectangle. Besides its own colour it has a tint, which
/// selectables cross-fade for their states; what is drawn is colour times tint.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    private Color _tint = Color.White;
    private Routine? _fade;

    public Color Color { get; set; } = Color.White;

    /// <summary>Draws the graphic through the material's shader (a vignette, say); none draws it plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether raycasts can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies <see cref="Color"/>; set by transitions.</summary>
    public Color Tint => _tint;

    public RectTransform RectTransform => SceneObject.RectTransform ?? UiGeometry.EnsureRect(SceneObject);

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Position in its canvas's drawing order (later is in front); -1 when not drawn last frame.</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>Screen rectangle.</summary>
    public Rect WorldRect => UiGeometry.WorldRect(RectTransform);

    /// <summary>Whether a screen point hits this graphic; its rectangle by default.</summary>
    public virtual bool Raycast(Vector2 screen) => UiGeometry.Contains(WorldRect, screen);

    /// <summary>Fades <see cref="Tint"/> to <paramref name="target"/> over <paramref name="duration"/> seconds (0: at once).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale = true)
    {
        _fade?.Stop();
        _fade = null;
        if (duration <= 0f || !IsActiveAndEnabled)
        {
            _tint = target;
            return;
        }

        _fade = StartRoutine(Fade(_tint, target, duration, ignoreTimeScale));
    }

    /// <summary>Appends this graphic's commands; <paramref name="rect"/> is its screen rectangle.</summary>
    protected internal abstract void Draw(UiDrawContext context, Rect rect);

    protected ShaderEffect Effect => Material?.ToEffect() ?? ShaderEffect.None;

    /// <summary>Colour times tint times the groups' alpha.</summary>
    protected Color DrawColor(UiDrawContext context) => context.Apply(Color * _tint);

    protected override void Awake() => UiGeometry.EnsureRect(SceneObject);

    private IEnumerator Fade(Color from, Color to, float duration, bool ignoreTimeScale)
    {
        var t = 0f;
        while (t < duration)
        {
            _tint = Color.Lerp(from, to, t / duration);
            yield return null;
            t += ignoreTimeScale ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime;
        }

        _tint = to;
        _fade = null;
    }
}
