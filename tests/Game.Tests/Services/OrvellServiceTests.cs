using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Monetisation;

namespace Dunmere.Game.Tests.Services;

public sealed class OrvellServiceTests
{
    [Fact]
    public async Task The_session_start_campaign_is_requested_once_and_answers_none_without_the_sdk()
    {
        var bridge = new OrvellMockBridge();
        var service = new OrvellService(bridge);

        Assert.Equal(CampaignResult.None, await service.RequestSessionStartCampaign());
        Assert.Equal(CampaignResult.None, await service.RequestSessionStartCampaign());

        Assert.Equal(new[] { OrvellService.SessionStartTrigger }, bridge.Requested);
    }

    [Fact]
    public void The_banner_stays_held_until_every_hold_is_released()
    {
        var mediator = new MaxMediator();
        var first = mediator.TemporaryDisableBanner();
        var second = mediator.TemporaryDisableBanner();

        first.Dispose();
        first.Dispose();
        Assert.Equal(1, mediator.BannerDeactivations);
        second.Dispose();
        Assert.Equal(0, mediator.BannerDeactivations);
    }
}
