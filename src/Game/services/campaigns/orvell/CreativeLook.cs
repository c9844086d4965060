using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using PlatformTime = Dunmere.Platform.Runtime.Time;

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
    /// true once it is fully shown, false when <paramref name="stopped"/> ended it first, leaving its alpha as it was.
    /// </summary>
    public static async Task<bool> RevealCloseButton(Graphic graphic, float timeout, Func<bool> stopped)
    {
        SetAlpha(graphic, 0);
        if (timeout > 0)
        {
            var end = PlatformTime.ScaledTime + timeout;
            while (PlatformTime.ScaledTime < end)
            {
                await Frames.Next();
                if (stopped())
                {
                    return false;
                }
            }
            for (var t = 0f; t < RevealTime; t += PlatformTime.DeltaTime)
            {
                SetAlpha(graphic, t / RevealTime);
                await Frames.Next();
                if (stopped())
                {
                    return false;
                }
            }
        }
        SetAlpha(graphic, 1);
        return true;
    }
}
