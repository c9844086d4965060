/*
 * Checks how OrvellOffersService keeps its list and when it talks to the SDK. Callbacks such as
 * OnLtoDidUpdate and OnLtoDidFinish only leave work behind, and Tick carries it out. The tests
 * therefore look at the state before and after a tick, and the last one raises a callback from
 * another thread in the middle of one.
 */
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.Logging;
using static Dunmere.Game.Tests.Services.Campaigns.Offers.OffersFixture;

namespace Dunmere.Game.Tests.Services.Campaigns.Offers;

/// <summary>The active offers: one per campaign name, changed only in the tick, and their finish reported to the SDK.</summary>
public sealed class OrvellOffersServiceTests : IDisposable
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);
    /// <summary>
    /// "spring" is given twice with different ends, so the start itself already has a duplicate
    /// name to drop.
    /// </summary>
    private readonly OffersFixture _offers = new(Offer("spring", Day), Offer("spring", 2 * Day), Offer("summer", Day));

    public void Dispose() => _offers.Dispose();

    [Fact]
    public void The_start_lists_the_sdk_offers_once_per_name_and_a_later_report_of_a_name_keeps_the_first_record()
    {
        var first = _offers.Service.Offers.Single(o => o.CampaignName == "spring");
        Assert.Equal(["spring", "summer"], _offers.Names);

        // Same name but a later end and a new object, so the identity check below can tell whether
        // the record was replaced.
        var changed = Offer("spring", 5 * Day);
        _offers.Update(changed, Offer("autumn", Day));

        Assert.Equal(["spring", "autumn"], _offers.Names);
        Assert.Same(first, _offers.Service.Offers[0]);
    }

    [Fact]
    public void An_empty_report_removes_every_offer()
    {
        var removed = new List<string?>();
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(_offers.Service.Offers.ObserveRemove(), e => removed.Add(e.Value.CampaignName));

        _offers.Update();

        Assert.Empty(_offers.Service.Offers);
        Assert.Equal(["spring", "summer"], removed);
    }

    [Fact]
    public void A_finish_asks_for_offer_finished_with_the_promo_name_in_the_tick_and_leaves_the_offer_listed()
    {
        OrvellManager.Lto.CompleteActiveLto("summer");
        // The finish is known but nothing has been requested yet; that happens in the tick.
        Assert.DoesNotContain("offer_finished", _offers.Platform.Requested);

        _offers.Service.Tick();

        var asked = Assert.Single(_offers.Platform.Asked, a => a.EventName == "offer_finished");
        Assert.Equal("summer", Assert.Single(asked.Parameters!, p => p.Key == "promo_name").Value);
        Assert.Single(asked.Parameters!);
        Assert.Contains("summer", _offers.Names);
    }

    [Fact]
    public void Only_a_listed_record_is_completed_and_any_other_is_logged_and_not_sent()
    {
        var completed = new List<string>();
        OrvellManager.Lto.OnLtoDidFinish += o => completed.Add(o.CampaignName!);

        // An equal-looking "summer" built afresh is not the listed object, so it is refused and
        // logged. The next call passes the listed record itself and is the one that completes.
        _offers.Service.Complete(Offer("summer", Day));
        _offers.Service.Complete(_offers.Service.Offers[1]);

        Assert.Equal(["summer"], completed);
        Assert.Contains("[ERROR][Orvell.LTO]: Broken offer, can't complete non active offer CampaignName=summer;ResourceType=Image", string.Join("\n", _offers.Log.Lines(LogType.Error)));
    }

    [Fact]
    public void A_callback_during_a_tick_waits_only_for_the_swap_and_its_work_runs_in_the_next_tick()
    {
        var returned = false;
        // Runs inside the tick, at the moment the service asks for offer_finished.
        _offers.Platform.OnAsked = name =>
        {
            if (name != "offer_finished")
            {
                return;
            }
            // The SDK's thread reports while the tick's work is still inside the SDK.
            using var done = new ManualResetEventSlim();
            var sdk = new Thread(() =>
            {
                _offers.Service.OnLtoDidUpdate([]);
                done.Set();
            });
            sdk.Start();
            // If the tick held its lock while calling out, the other thread could not return and
            // this wait would end false after five seconds.
            returned = done.Wait(TimeSpan.FromSeconds(5));
        };
        // Queues the finish whose request in the next tick triggers the hook above.
        _offers.Service.OnLtoDidFinish(_offers.Service.Offers[0]);

        _offers.Service.Tick();

        Assert.True(returned);
        // The empty report arrived during the first tick, so the list is untouched until the
        // second one applies it.
        Assert.Equal(["spring", "summer"], _offers.Names);
        _offers.Service.Tick();
        Assert.Empty(_offers.Service.Offers);
    }
}
