using Dunmere.Game.Framework.Device;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Puzzle.Lives;
using Dunmere.Game.Tests.Services.Ads;
using Dunmere.Game.Tests.Services.Campaigns;
using Dunmere.Platform.Events;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Puzzle.Campaigns;

/// <summary>A campaign SDK whose interstitials end when a test says so, one advert per trigger.</summary>
public sealed class CampaignFixture : OrvellEditorMoq
{
    private readonly Dictionary<string, TaskCompletionSource<AdShowResult>> _adverts = new();

    /// <param name="host">the game the campaigns are asked in; a host of its own by default</param>
    public CampaignFixture(GameHost? host = null)
    {
        Host = host ?? GameHost.CreateHeadless();
        Host.RunAsMainLoop(() =>
        {
            RecordingPlatform.Install(this);
            // The flows hold the UI input while an advert is up.
            new SceneObject("EventSystem").AddComponent<EventSystem>();
        });
        Ads = new StubAdsMediator { Shows = placement => Advert(placement).Task };
        Service = new OrvellService();
        Service.ConstructFlows(new FakeHostFacade(), new NetworkService(() => 0f, () => true, () => Task.CompletedTask), null!, null!, Ads);
        Requests.Construct(Service, CancellationToken.None);
    }

    public GameHost Host { get; }

    /// <summary>The adverts the campaigns show: each ends when a test ends its trigger.</summary>
    public StubAdsMediator Ads { get; }

    public OrvellService Service { get; }

    public OrvellCampaignRequest Requests { get; } = new();

    /// <summary>Triggers that have an interstitial campaign.</summary>
    public HashSet<string> WithCampaign { get; } = [];

    /// <summary>Triggers that have a rewarded campaign; the rest have none.</summary>
    public HashSet<string> WithRewarded { get; } = [];

    public string? Failing { get; set; }

    /// <summary>Every trigger the SDK was asked about, in order.</summary>
    public List<string> Asked { get; } = [];

    public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams)
    {
        Asked.Add(eventName);
        if (eventName == Failing)
        {
            throw new InvalidOperationException("SDK not initialised");
        }
        if (WithRewarded.Contains(eventName))
        {
            return new RewardedVideoCampaign { Type = CampaignType.RewardedVideo, Name = eventName, Products = [new RewardProduct { ProductID = "video" }] };
        }
        return WithCampaign.Contains(eventName) ? new InterstitialCampaign { Name = eventName } : null;
    }

    /// <summary>Waits, a little at a time, for what other continuations do.</summary>
    public static async Task Eventually(Func<bool> condition)
    {
        for (var i = 0; i < 500 && !condition(); i++)
        {
            await Task.Delay(2);
        }
        Assert.True(condition());
    }

    /// <summary>Runs frames of the host, letting the test's own continuations run between them, until the condition holds.</summary>
    public async Task RunFramesUntil(Func<bool> condition)
    {
        // Waits in time, not turns: on a busy machine the test's continuations may take a while to come round.
        for (var i = 0; i < 1000 && !condition(); i++)
        {
            Host.RunFrame();
            await Task.Delay(2);
        }
        Assert.True(condition());
    }

    /// <summary>Ends the advert of the trigger.</summary>
    public void End(string trigger, AdShowState state = AdShowState.Showed) => Advert(trigger).TrySetResult(new AdShowResult(state, "", AdLoadResult.NoImpression));

    private TaskCompletionSource<AdShowResult> Advert(string trigger)
    {
        if (!_adverts.TryGetValue(trigger, out var advert))
        {
            _adverts[trigger] = advert = new TaskCompletionSource<AdShowResult>();
        }
        return advert;
    }
}

/// <summary>The purchase side: success panels queued during a campaign, shown one by one when it ends.</summary>
public sealed class QueuedSuccessPanels
{
    private readonly IOrvellCampaignRequest _campaigns;
    private readonly Queue<TaskCompletionSource> _queued = new();

    public QueuedSuccessPanels(IOrvellCampaignRequest campaigns)
    {
        _campaigns = campaigns;
        campaigns.OnCampaignFinished += () => ShowAll().ContinueWith(t => Failure = t.Exception, TaskScheduler.Default);
    }

    public int Finished { get; private set; }

    public List<string> Shown { get; } = [];

    public Exception? Failure { get; private set; }

    public TaskCompletionSource? Showing { get; private set; }

    public void Buy() => _queued.Enqueue(new TaskCompletionSource());

    private async Task ShowAll()
    {
        Finished++;
        while (_queued.TryDequeue(out var panel))
        {
            Showing = panel;
            await panel.Task;
            Shown.Add("success " + Shown.Count);
        }
        Showing = null;
        _campaigns.ContinueCampaign();
    }
}
