using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>The dark behind the HUD: it fades in and out, and takes the taps while it is on.</summary>
public sealed class BackgroundFade : Component
{
    private Tween? _fade;

    /// <summary>Seconds for a whole fade; a part of the way takes its share.</summary>
    public float FadeTime { get; set; } = 0.3f;

    public CanvasGroup? Group { get; set; }

    public bool IsActive { get; private set; }

    public void SetActive(bool active)
    {
        var group = Group ?? throw new InvalidOperationException("The background fade has no canvas group");
        IsActive = active;
        group.BlocksRaycasts = active;
        var target = active ? 1f : 0f;
        _fade?.Kill();
        _fade = group.TweenAlpha(target, FadeTime * Math.Abs(target - group.Alpha)).SetLink(SceneObject);
    }
}
