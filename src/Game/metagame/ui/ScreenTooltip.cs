using System.Globalization;
using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Ui;

/// <summary>A short text over a point of the world, shown for a moment; a request while it shows is ignored.</summary>
public sealed class ScreenTooltip : Component
{
    public const float ShowTime = 2f;

    private Routine? _showing;

    /// <summary>The tooltip's box, anchored at the middle of its screen canvas.</summary>
    public RectTransform? Box { get; set; }

    public Text? Label { get; set; }

    public Camera? WorldCamera { get; set; }

    public bool IsShowing => _showing is { IsRunning: true };

    public string Shown => Label?.Content ?? "";

    public void Show(string text, Vector3 worldPosition, params object[] args)
    {
        if (IsShowing || Box is not { } box || Label is not { } label)
        {
            return;
        }
        label.Content = args.Length == 0 ? text : string.Format(CultureInfo.CurrentCulture, text, args);
        if (WorldCamera is { } camera && box.Parent is RectTransform canvas)
        {
            var screen = camera.WorldToScreenPoint(worldPosition);
            box.AnchoredPosition = UiGeometry.ScreenToLocal(canvas, new Vector2(screen.X, screen.Y));
        }
        box.SceneObject.SetActive(true);
        _showing = StartRoutine(HideLater());
    }

    private System.Collections.IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShowTime);
        Box?.SceneObject.SetActive(false);
    }
}
