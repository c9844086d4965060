using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>What every presenter of a creative does alike: tint its parts by the screen, reveal its close button late.</summary>
public static class CreativeLook
{
    public const float RevealTime = 0.35f;

    /// <summary>Coloured parts take the screen's colour; opacity parts that colour with the screen's opacity as alpha.</summary>
    public static void Tint(CampaignScreen screen, IReadOnlyList<Graphic>? colored, IReadOnlyList<Graphic>? opacity)
    {
        var colour = screen.Color;
        foreach (var part in colored ?? [])
        {
            part.Color = colour;
        }
        var withOpacity = colour with { A = screen.Opacity / 100f };
        foreach (var part in opacity ?? [])
        {
            part.Color = withOpacity;
        }
    }

    public static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color with { A = alpha };

    /// <summary>
    /// Hides the close button, then after <paramref name="timeout"/> seconds of game time fades it in over 0.35 s;
    /// true once it is fully shown, false when <paramref name="token"/> stopped it first, leaving its alpha as it was.
    /// </summary>
    public static async Task<bool> RevealCloseButton(Graphic graphic, float timeout, CancellationToken token)
    {
        SetAlpha(graphic, 0);
        if (timeout > 0)
        {
            var reveal = graphic.TweenFade(1, RevealTime).SetEase(Ease.Linear).SetDelay(timeout);
            using (token.Register(() => reveal.Kill()))
            {
                await reveal.ToTask();
            }
            if (token.IsCancellationRequested)
            {
                return false;
            }
        }
        SetAlpha(graphic, 1);
        return true;
    }
}
