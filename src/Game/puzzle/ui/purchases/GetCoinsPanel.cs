/*
 * Shows the coin reward and asks for the rewarded video, without adding coins itself. A press on
 * RewardButton raises OnApplyCampaign, which GetCoinsPanelController subscribes to; it runs the
 * campaign and calls OnRewardReceived once a video was shown. That callback compares the wallet
 * with Intent.Cost and either leaves with Continue or keeps the popup up. Initialize connects the
 * buttons and DeInitialize disconnects them.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.Purchases;

/// <summary>Offers coins for a rewarded video; it stays for another try until the coins reach what the player needs.</summary>
public sealed class GetCoinsPanel : Popup<GetCoinsPanelData, ResultType>
{
    private WalletService _wallet = null!;
    private SessionConfig _sessionConfig = null!;
    private CancellationToken _cancellationToken;
    private AudioService _audioService = null!;

    /// <summary>
    /// Carries the event name, product id, completion callback and reopen flag. With no subscriber
    /// a press has no effect beyond its sound.
    /// </summary>
    public event CampaignAsk? OnApplyCampaign;

    internal Text CoinsCounter { get; set; } = null!;

    internal Button RewardButton { get; set; } = null!;

    internal Button CloseButton { get; set; } = null!;

    [Inject]
    public void Construct(WalletService wallet, SessionConfig sessionConfig, CancellationToken cancellationToken, AudioService audioService)
    {
        _wallet = wallet;
        _sessionConfig = sessionConfig;
        _cancellationToken = cancellationToken;
        _audioService = audioService;
    }

    public void OnCloseButtonClick()
    {
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
        _audioService.PlaySound(SoundTypes.PopupClose).Forget();
        HideWithResult(ResultType.Close);
    }

    protected override void Initialize()
    {
        base.Initialize();
        CoinsCounter.Content = string.Format("{0}", _sessionConfig.CoinsSettings.RewardCount);
        _audioService.PlaySound(SoundTypes.PopupOpen).Forget();
        CloseButton.OnClick += OnCloseButtonClick;
        RewardButton.OnClick += OnRewardButtonClick;
    }

    protected override void DeInitialize()
    {
        CloseButton.OnClick -= OnCloseButtonClick;
        RewardButton.OnClick -= OnRewardButtonClick;
        base.DeInitialize();
    }

    protected override void OnBackButtonClick() => OnCloseButtonClick();

    private void OnRewardButtonClick()
    {
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
        // The false is the reopen flag: if the popup is hidden by then, the controller brings it
        // back only while the coins are short.
        OnApplyCampaign?.Invoke(OrvellEvents.GetCoins, "", OnRewardReceived, false);
    }

    // May come after the popup was hidden; then it does nothing.
    private void OnRewardReceived()
    {
        if (_cancellationToken.IsCancellationRequested || !IsInited)
        {
            return;
        }
        _audioService.PlaySound(SoundTypes.PopupClose).Forget();
        // With a cost of 300, a balance of 250 keeps the popup for another video and 300 answers
        // Continue.
        if (_wallet.Currencies.Get(CurrencyType.Coins).CurrentValue >= Intent.Cost)
        {
            HideWithResult(ResultType.Continue);
        }
    }
}
