using Dunmere.Platform.Animation;

namespace Dunmere.Game.Ui.Widgets;

/// <summary>Count settings shared by many bars.</summary>
public sealed class WalletCurrencyCountBarConfig
{
    public bool PlayOnStart { get; set; }

    public float Duration { get; set; } = 1f;

    public AnimationCurve? Curve { get; set; }
}
