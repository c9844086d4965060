using Dunmere.Game.Services.Campaigns;
using Dunmere.Platform.Injection;
using R3;

namespace Dunmere.Game.Puzzle.Campaigns;

/// <summary>
/// The puzzle's one way to ask for a campaign at a trigger. A coordinated request holds purchase success panels
/// back while its campaign runs, and returns only once the purchase side has shown them.
/// </summary>
public sealed class OrvellCampaignRequest : IOrvellCampaignRequest, IDisposable
{
    private readonly ReactiveProperty<bool> _isCampaignRequested = new(false);
    private readonly List<TaskCompletionSource> _requestedSources = [];
    private OrvellService _orvellService = null!;
    private CancellationToken _cancellationToken;
    private int _inFlight;

    public event Action? OnCampaignFinished;

    /// <summary>True while any coordinated request is in progress.</summary>
    public ReadOnlyReactiveProperty<bool> IsCampaignRequested => _isCampaignRequested;

    [Inject]
    public void Construct(OrvellService orvellService, CancellationToken cancellationToken)
    {
        _orvellService = orvellService;
        _cancellationToken = cancellationToken;
    }

    /// <summary>Straight to the campaign service: nothing is held back.</summary>
    public Task<CampaignResult> RequestCampaign(string eventName, IReadOnlyDictionary<string, object>? customParams = null) =>
        _orvellService.RequestCampaign(eventName, customParams);

    /// <summary>Straight to the campaign service, keeping only the products that pay <paramref name="productType"/>.</summary>
    public Task<CampaignResult> RequestCampaignWithProduct(string eventName, CancellationToken token, string productType, IReadOnlyDictionary<string, object>? customParams = null) =>
        _orvellService.RequestCampaignWithProduct(eventName, token, productType, customParams);

    /// <summary>
    /// The coordinated request. Each request waits on its own source and returns its own result; the flag stays up
    /// until the last one ends, also when a request fails or is cancelled.
    /// </summary>
    public async Task<CampaignResult> RequestCampaign(string eventName, CancellationToken token, IReadOnlyDictionary<string, object>? customParams = null)
    {
        _inFlight++;
        _isCampaignRequested.Value = true;
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            var result = await _orvellService.RequestCampaign(eventName, token, customParams);
            if (_cancellationToken.IsCancellationRequested || result == CampaignResult.None)
            {
                return CampaignResult.None;
            }
            _requestedSources.Add(source);
            OnCampaignFinished?.Invoke();
            await source.Task;
            return _cancellationToken.IsCancellationRequested ? CampaignResult.None : result;
        }
        finally
        {
            _requestedSources.Remove(source);
            if (--_inFlight == 0)
            {
                _isCampaignRequested.Value = false;
            }
        }
    }

    /// <summary>The purchase side has shown every queued panel: every waiting request goes on.</summary>
    public void ContinueCampaign()
    {
        foreach (var source in _requestedSources.ToList())
        {
            source.TrySetResult();
        }
    }

    public Task CompleteWaiter() => Task.WhenAll(_requestedSources.Select(s => s.Task));

    /// <summary>A waiting caller receives a cancellation.</summary>
    public void Dispose()
    {
        foreach (var source in _requestedSources.ToList())
        {
            source.TrySetCanceled();
        }
        _requestedSources.Clear();
    }
}
