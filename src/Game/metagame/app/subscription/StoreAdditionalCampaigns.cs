/*
 * Decides at start-up whether to open the daily VIP panel, and records the day in the profile so
 * that it opens at most once per local day. Initialize does the checks and the saving, then leaves
 * ShowDailyVip to load and show the panel without waiting for it.
 */
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.App.Subscription;

/// <summary>The house's offers beside the store's: the premium player's daily VIP card, once a local day.</summary>
public sealed class StoreAdditionalCampaigns : IInitializable
{
    private DunmereSubscriptionProvider _subscription = null!;
    private SubscriptionProfileSection _section = null!;
    private IPanel<DailyVipPanel> _dailyVip = null!;
    private HouseUI? _house;

    /// <summary>Replaced only by tests.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    [Inject]
    public void Construct(DunmereSubscriptionProvider subscription, SubscriptionProfileSection section, IPanel<DailyVipPanel> dailyVip, HouseUI? house = null)
    {
        _house = house;
        _subscription = subscription;
        _section = section;
        _dailyVip = dailyVip;
    }

    public void Initialize()
    {
        var today = Clock.GetLocalNow().Date;
        // With no house UI the pattern does not match, so a missing house suppresses nothing.
        if (_house is { SuppressDailyVipWindow: true } || !_subscription.IsPremiumActive || _section.LastDailyVipDay == today) return;
        // Saved before the panel loads, so another start on the same day stops at the check above.
        // The section keeps UTC: local midnight at UTC+2 is stored as 22:00 of the day before and
        // reads back as today.
        _section.LastDailyVipDay = today;
        _section.Save();
        ShowDailyVip().Forget();
    }

    private async Task ShowDailyVip()
    {
        var panel = await _dailyVip.LoadPanel();
        await panel.ShowAndWaitForResult();
    }
}
