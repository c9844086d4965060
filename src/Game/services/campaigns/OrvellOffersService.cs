using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Reactive;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// The SDK's active limited-time offers, one per campaign name. The SDK reports them on its own threads; the reports
/// are queued and applied in the frame tick, so the list and its events change on the main thread only.
/// </summary>
[RequireService(typeof(ProfileService))]
[RequireService(typeof(OrvellInitializer))]
public sealed class OrvellOffersService : Service, ITickable
{
    private readonly OrvellConfig _config;
    private readonly ReactiveCollection<LtoInfo> _localOffers = [];
    private readonly List<LtoInfo> _temp = [];
    private readonly Dictionary<string, object> _param = new(StringComparer.Ordinal);

    // The list object is the lock.
    private readonly List<Action> _mainThreadTasks = [];

    // The queue as the tick took it, run outside the lock.
    private readonly List<Action> _running = [];

    public OrvellOffersService(OrvellConfig config) => _config = config;

    public IReadOnlyReactiveCollection<LtoInfo> Offers => _localOffers;

    protected override bool EnableLogging => _config.EnableServiceLogging;

    protected internal override string LogTag => "Orvell.LTO";

    /// <summary>Tells the SDK a listed offer is completed; any other record is refused.</summary>
    public void Complete(LtoInfo offer)
    {
        if (_localOffers.Contains(offer))
        {
            OrvellManager.Lto.CompleteActiveLto(offer.CampaignName ?? "");
        }
        else
        {
            LogError(string.Format("Broken offer, can't complete non active offer {0}", offer));
        }
    }

    /// <summary>The SDK's active offers, once it calls itself initialised.</summary>
    public async Task<List<LtoInfo>> GetActiveLtoOffers()
    {
        while (!OrvellManager.Initialized)
        {
            await Frames.Next();
        }
        return [.. OrvellManager.Lto.GetActiveLtoOffers() ?? []];
    }

    protected override async Task InitializeAsync()
    {
        OrvellManager.Lto.OnLtoDidUpdate += OnLtoDidUpdate;
        OrvellManager.Lto.OnLtoDidFinish += OnLtoDidFinish;
        foreach (var offer in await GetActiveLtoOffers())
        {
            TryAddOffer(offer);
        }
    }

    protected override void Terminate()
    {
        OrvellManager.Lto.OnLtoDidUpdate -= OnLtoDidUpdate;
        OrvellManager.Lto.OnLtoDidFinish -= OnLtoDidFinish;
        base.Terminate();
    }

    /// <summary>
    /// Runs the queued work in order. The queue is taken under the lock and run after it, so an SDK callback
    /// meanwhile waits only for the swap; what it queues runs on the next tick.
    /// </summary>
    public void Tick()
    {
        lock (_mainThreadTasks)
        {
            _running.AddRange(_mainThreadTasks);
            _mainThreadTasks.Clear();
        }
        try
        {
            foreach (var task in _running)
            {
                task();
            }
        }
        finally
        {
            _running.Clear();
        }
    }

    public void OnLtoDidUpdate(HashSet<LtoInfo> activeOffers) => Enqueue(() =>
    {
        RemoveNonActiveOffers(activeOffers);
        foreach (var offer in activeOffers)
        {
            TryAddOffer(offer);
        }
    });

    public void OnLtoDidFinish(LtoInfo offer) => Enqueue(() =>
    {
        _param[_config.OfferFinishedParam] = offer.CampaignName ?? "";
        OrvellManager.CampaignFor(_config.OfferFinishedEvent, _param);
    });

    private void Enqueue(Action task)
    {
        lock (_mainThreadTasks)
        {
            _mainThreadTasks.Add(task);
        }
    }

    private void TryAddOffer(LtoInfo offer)
    {
        foreach (var listed in _localOffers)
        {
            if (string.Equals(listed.CampaignName, offer.CampaignName, StringComparison.Ordinal))
            {
                return;
            }
        }
        offer.Preload();
        _localOffers.Add(offer);
    }

    private void RemoveNonActiveOffers(HashSet<LtoInfo> activeOffers)
    {
        _temp.Clear();
        foreach (var listed in _localOffers)
        {
            if (!activeOffers.Any(o => string.Equals(o.CampaignName, listed.CampaignName, StringComparison.Ordinal)))
            {
                _temp.Add(listed);
            }
        }
        foreach (var gone in _temp)
        {
            _localOffers.Remove(gone);
        }
    }
}
