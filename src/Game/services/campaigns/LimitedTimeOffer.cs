using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using R3;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// The badge of a limited-time offer at one spot of a screen: the offer's picture with its title, label or countdown,
/// hidden while no offer of the spot is active or its picture has not arrived. A tap asks the campaign service for
/// the campaign of the spot.
/// </summary>
public class LimitedTimeOffer : Component
{
    private const double TextureTimeout = 5.0;

    private readonly ReactiveProperty<LtoInfo?> _offer = new(null);
    private OrvellService? _orvellService;
    private AudioService? _audioService;

    /// <summary>The badge's visible content.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>The spot whose offers this badge shows.</summary>
    public string OfferSpot { get; set; } = "";

    public Text? Title { get; set; }

    public RawImage? RawImage { get; set; }

    public Button? Button { get; set; }

    public ReadOnlyReactiveProperty<LtoInfo?> Offer => _offer;

    /// <summary>Until the shown offer ends; zero when none is shown.</summary>
    public TimeSpan OfferTimeLeft => _offer.Value is { } offer ? offer.EndTime - Clock.GetUtcNow().UtcDateTime : TimeSpan.Zero;

    public bool LastMinuteTimerIsActive =>
        _offer.Value is { BadgeCreative.LastMinutesTimer: > 0 and var minutes } && OfferTimeLeft.TotalMinutes <= minutes;

    protected CompositeDisposable Disposables { get; } = new();

    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    [Inject]
    public void Initialize(OrvellOffersService offersService, OrvellService orvellService, AudioService audioService)
    {
        _orvellService = orvellService;
        _audioService = audioService;
        Button?.OnClickAsObservable().Subscribe(_ =>
        {
            _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
            RequestCampaign().Forget();
        }).AddTo(Disposables);
        offersService.Offers.ObserveAddIncludingExisting()
            .Where(e => e.Value.Spot == OfferSpot)
            .Subscribe(e => OnOfferAdd(e.Value).Forget())
            .AddTo(Disposables);
        offersService.Offers.ObserveRemove()
            .Where(e => e.Value.Spot == OfferSpot)
            .Subscribe(_ => CleanUp())
            .AddTo(Disposables);
    }

    /// <summary>Hides the badge and forgets its offer.</summary>
    public virtual void CleanUp()
    {
        SceneObject.SetActive(false);
        if (RawImage is { } picture)
        {
            picture.Texture = default;
            picture.Enabled = false;
        }
        Content?.SetActive(false);
        if (Title is { } title)
        {
            title.Content = "";
        }
        _offer.Value = null;
    }

    public virtual string GetFormattedTitle() => _offer.Value?.BadgeCreative.LabelText ?? "";

    /// <summary>Hours, minutes and seconds left without leading zeros: 1:5:3, and 26:0:0 past a day.</summary>
    public virtual string GetFormattedTimer()
    {
        var left = OfferTimeLeft;
        return string.Format("{0}:{1}:{2}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    /// <summary>What a tap's campaign ended with; a badge of the game may act on it.</summary>
    public virtual void ProcessCampaignResult(CampaignResult result)
    {
    }

    // Hidden from the start: an offer shows it once its picture has come.
    protected override void Awake() => CleanUp();

    protected override void Update()
    {
        if (_offer.Value is not { } offer)
        {
            return;
        }
        if (OfferTimeLeft.TotalMilliseconds < 0)
        {
            CleanUp();
            return;
        }
        if (Title is { } title)
        {
            title.Content = offer.BadgeCreative.HasTimer || LastMinuteTimerIsActive ? GetFormattedTimer() : GetFormattedTitle();
        }
    }

    protected override void OnDestroy() => Disposables.Dispose();

    private async Task OnOfferAdd(LtoInfo offer)
    {
        CleanUp();
        var texture = await offer.GetTextureAsync(TextureTimeout);
        if (texture is not { } loaded || RawImage is not { } picture || _offer.Value is not null || IsDestroyed)
        {
            return;
        }
        _offer.Value = offer;
        if (Title is { } title)
        {
            title.Content = offer.BadgeCreative.Title ?? "";
        }
        picture.Texture = loaded;
        picture.Enabled = true;
        Content?.SetActive(true);
        SceneObject.SetActive(true);
    }

    private async Task RequestCampaign()
    {
        if (_orvellService is null || _offer.Value?.Spot is not { } spot)
        {
            return;
        }
        ProcessCampaignResult(await _orvellService.RequestCampaign(spot));
    }
}
