/*
 * Runs campaign requests against a fixture whose adverts stay open until a test ends them, so a
 * test can look at the state between showing and ending. The constructor hangs two observers on
 * one request object: a list that records the requested flag, and success panels that answer the
 * finished event by calling ContinueCampaign. A request that showed a campaign completes only
 * after that answer. The test framework builds a new instance for each test, so flags and counts
 * start fresh.
 */
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Monetisation;
using R3;

namespace Dunmere.Game.Tests.Puzzle.Campaigns;

public sealed class OrvellCampaignRequestTests
{
    private readonly CampaignFixture _sdk = new();
    private readonly QueuedSuccessPanels _panels;
    private readonly List<bool> _flag = [];

    public OrvellCampaignRequestTests()
    {
        _panels = new QueuedSuccessPanels(_sdk.Requests);
        // Subscribing delivers the current value at once, so the list begins with false before any
        // request is made.
        _sdk.Requests.IsCampaignRequested.Subscribe(value => _flag.Add(value));
    }

    private bool Requested => _sdk.Requests.IsCampaignRequested.CurrentValue;

    [Fact]
    public async Task A_trigger_without_a_campaign_raises_the_flag_for_the_request_only()
    {
        var result = await _sdk.Requests.RequestCampaign("level_completed", CancellationToken.None);

        Assert.Equal(CampaignResult.None, result);
        // The first false comes from subscribing; true and the last false are the request itself.
        // No advert was shown, so the panels never hear of a finished campaign.
        Assert.Equal([false, true, false], _flag);
        Assert.Equal(0, _panels.Finished);
    }

    [Fact]
    public async Task A_shown_campaign_without_a_purchase_returns_as_soon_as_it_ends()
    {
        _sdk.WithCampaign.Add("pause_screen_exit");
        var request = _sdk.Requests.RequestCampaign("pause_screen_exit", CancellationToken.None);
        Assert.True(Requested);

        _sdk.End("pause_screen_exit");

        Assert.Equal(CampaignResult.Showed, await request);
        Assert.Equal(1, _panels.Finished);
        Assert.False(Requested);
    }

    [Fact]
    public async Task A_request_returns_only_after_the_success_panels_of_its_purchases_were_shown()
    {
        _sdk.WithCampaign.Add("shop_main");
        var request = _sdk.Requests.RequestCampaign("shop_main", CancellationToken.None);
        _panels.Buy();
        _panels.Buy();

        _sdk.End("shop_main");
        await CampaignFixture.Eventually(() => _panels.Showing is not null);
        var first = _panels.Showing!;
        Assert.False(request.IsCompleted);
        first.SetResult();
        // Showing goes straight from the first panel to the second while one is still queued, so a
        // change here means the second is up and not null.
        await CampaignFixture.Eventually(() => _panels.Showing != first);
        Assert.False(request.IsCompleted);
        _panels.Showing!.SetResult();

        Assert.Equal(CampaignResult.Showed, await request);
        Assert.Equal(["success 0", "success 1"], _panels.Shown);
        Assert.Null(_panels.Failure);
    }

    [Fact]
    public async Task The_forwarding_requests_never_raise_the_flag()
    {
        _sdk.WithCampaign.Add("app_launch");
        var launch = _sdk.Requests.RequestCampaign("app_launch");
        var product = _sdk.Requests.RequestCampaignWithProduct("app_launch", CancellationToken.None, "coins");
        // The fixture keeps one advert per trigger, so this single call releases whatever waits on
        // app_launch.
        _sdk.End("app_launch");

        Assert.Equal(CampaignResult.Showed, await launch);
        await product;
        Assert.Equal([false], _flag);
        Assert.Equal(0, _panels.Finished);
    }

    [Fact]
    public async Task Two_requests_in_flight_each_return_their_own_result_and_the_flag_stays_up_until_the_last()
    {
        _sdk.WithCampaign.Add("pause_screen_exit");
        _sdk.WithRewarded.Add("lives_empty");
        var first = _sdk.Requests.RequestCampaign("pause_screen_exit", CancellationToken.None);
        var second = _sdk.Requests.RequestCampaign("lives_empty", CancellationToken.None);

        _sdk.End("lives_empty", AdShowState.Closed);
        // A rewarded flow ends a frame after its video.
        await _sdk.RunFramesUntil(() => second.IsCompleted);
        Assert.Equal(CampaignResult.Canceled, await second);
        // The first request still waits for its own advert, so the end of the second must not
        // lower the flag.
        Assert.True(Requested);

        _sdk.End("pause_screen_exit");
        Assert.Equal(CampaignResult.Showed, await first);
        Assert.False(Requested);
    }

    [Fact]
    public async Task A_failing_request_lowers_the_flag_again()
    {
        _sdk.Failing = "level_failed";

        await Assert.ThrowsAsync<InvalidOperationException>(() => _sdk.Requests.RequestCampaign("level_failed", CancellationToken.None));

        Assert.False(Requested);
        // A further request shows that the failure leaves the object usable.
        Assert.Equal(CampaignResult.None, await _sdk.Requests.RequestCampaign("level_open", CancellationToken.None));
    }

    [Fact]
    public async Task Disposing_cancels_a_request_waiting_for_the_purchase_side_and_lowers_the_flag()
    {
        // A separate request object is needed: the panels listen to the fixture's one and would
        // continue the campaign, so the request would complete before it could be cancelled.
        var requests = new Dunmere.Game.Puzzle.Campaigns.OrvellCampaignRequest();
        requests.Construct(_sdk.Service, CancellationToken.None);
        var finished = false;
        requests.OnCampaignFinished += () => finished = true;
        _sdk.WithCampaign.Add("task_screen");
        var request = requests.RequestCampaign("task_screen", CancellationToken.None);
        _sdk.End("task_screen");
        await CampaignFixture.Eventually(() => finished);

        requests.Dispose();

        // ThrowsAny also accepts derived types such as TaskCanceledException, which ThrowsAsync
        // would reject.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => request);
        Assert.False(requests.IsCampaignRequested.CurrentValue);
    }
}
