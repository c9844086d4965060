/*
 * Gathers the level progress and the attribution's campaign and network, and sends them to
 * analytics as one set of user properties. On initialisation it subscribes only if an attribution
 * service exists and has not answered yet; the first answer then triggers one send.
 * SendLevelAnalytic reads the values afresh on each call, so it can also be called directly
 * whenever they should be sent again.
 */
using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;
using R3;

namespace Dunmere.Game.Puzzle.Analytics;

/// <summary>Sets the level user properties, and the attribution's network once it is known.</summary>
[RequireService(typeof(IAttribution), atleastOne: false)]
[RequireService(typeof(UserProfile))]
[RequireService(typeof(AnalyticsService))]
public class LevelAnalyticService : Service
{
    private General _general = null!;
    /// <summary>
    /// Optional: null when no attribution service is injected, in which case nothing is subscribed
    /// and the level properties can still be sent.
    /// </summary>
    private IAttribution? _attribution;
    private AnalyticsService _analytics = null!;

    [Inject]
    public void Construct(General general, AnalyticsService analytics, IAttribution? attribution = null)
    {
        _general = general;
        _analytics = analytics;
        _attribution = attribution;
    }

    /// <summary>Sends once when the attribution answers after start; an answer already there waits for the module starts.</summary>
    protected override Task InitializeAsync()
    {
        if (_attribution is { AttributionInfo.CurrentValue: null })
        {
            // The filter passes over the null held at subscription, and Take(1) ends the
            // subscription after the first real answer, so later changes send nothing.
            AddDisposer(_attribution.AttributionInfo.Where(info => info is not null).Take(1).Subscribe(_ => SendLevelAnalytic()));
        }
        return Task.CompletedTask;
    }

    public virtual void SendLevelAnalytic()
    {
        var attribution = _attribution?.AttributionInfo.CurrentValue;
        // Only a non-empty name is stored, so a missing answer does not wipe out a network learnt
        // earlier; the properties below read the stored name.
        if (!string.IsNullOrEmpty(attribution?.NetworkName))
        {
            _general.NetworkName = attribution.NetworkName;
        }
        // The current level is an index sent as a number: index 0 goes out as 1. The campaign
        // comes straight from the attribution and, unlike the network, has no stored value to fall
        // back on.
        _analytics.LogUserProperties(new Dictionary<string, object>
        {
            [Constants.GameModeKey] = _general.GetLevelMode().ToMemberName(),
            [Constants.CurrentLevelKey] = _general.GetLevelIndex() + 1,
            [Constants.TotalLevelKey] = _general.LevelsCompleted,
            [Constants.MaxLevelKey] = _general.GetMaxLevelNumber(),
            [Constants.SourceCampaignKey] = attribution?.CampaignName ?? "",
            [Constants.SourceNetworkKey] = _general.NetworkName ?? "",
        });
    }
}
