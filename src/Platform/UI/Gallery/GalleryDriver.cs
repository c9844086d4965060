/*
 * Recomputes the gallery's moving values each frame from the clock and the slider, keeping no
 * state of its own; targets left null are skipped.
 */
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Platform.UI.Gallery;

/// <summary>Keeps the gallery moving: the timer and pulse fills turn, the bar follows the slider, one group breathes.</summary>
internal sealed class GalleryDriver : Component
{
    public Image? Radial { get; set; }

    public Image? Vertical { get; set; }

    public Image? Bar { get; set; }

    public Slider? Slider { get; set; }

    public Text? SliderValue { get; set; }

    public CanvasGroup? Breathing { get; set; }

    protected override void Update()
    {
        var t = (float)Host.Time.UnscaledTime;
        if (Radial is not null)
        {
            // Climbs from 0.15 towards 1 over five seconds, then jumps back.
            Radial.FillAmount = 0.15f + 0.85f * (t * 0.2f % 1f);
        }

        if (Vertical is not null)
        {
            // Swings between 0.44 and 1, so it stays within a valid fill.
            Vertical.FillAmount = 0.72f + 0.28f * MathF.Sin(t * 1.7f);
        }

        if (Slider is not null)
        {
            if (Bar is not null)
            {
                Bar.FillAmount = Slider.NormalizedValue;
            }

            if (SliderValue is not null)
            {
                SliderValue.Content = $"{Slider.NormalizedValue * 100f:0}%";
            }
        }

        if (Breathing is not null)
        {
            // Swings between 0.2 and 1, so the group never vanishes fully.
            Breathing.Alpha = 0.6f + 0.4f * MathF.Sin(t * 2.4f);
        }
    }
}
