using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Sdk.Ads;

/// <summary>
/// The advertising network of a desktop build: each advert is a drawn full-screen card that counts down
/// and then ends by itself. One advert at a time; tests can finish or close the one on screen.
/// </summary>
public sealed class SimulatedAds
{
    private static readonly ConditionalWeakTable<GameHost, SimulatedAds> Networks = [];

    private readonly GameHost _host;

    private SimulatedAds(GameHost host) => _host = host;

    /// <summary>Seconds a rewarded video runs before it pays.</summary>
    public double RewardedSeconds { get; set; } = 5;

    public double InterstitialSeconds { get; set; } = 3;

    /// <summary>The advert on screen, if any.</summary>
    public AdCard? Showing { get; private set; }

    public static SimulatedAds For(GameHost host) => Networks.GetValue(host, static h => new SimulatedAds(h));

    /// <summary>Shows an advert; a second request while one runs is closed at once.</summary>
    public async Task<AdOutcome> ShowAsync(AdKind kind, string placement, CancellationToken ct = default)
    {
        if (Showing is not null)
        {
            return AdOutcome.Closed;
        }
        var seconds = kind == AdKind.Rewarded ? RewardedSeconds : InterstitialSeconds;
        Showing = AdCard.Open(_host, kind, placement, seconds);
        try
        {
            using var cancel = ct.Register(() => Showing?.Close());
            return await Showing.Ended;
        }
        finally
        {
            Showing = null;
        }
    }
}
