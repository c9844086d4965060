/*
 * Takes a rewarded-video campaign from its offer to the payout of a product.
 * ShowRewardedVideoCampaign turns the campaign's products into store definitions, narrows them by
 * the asked type and hands them to one of three presentations picked by screen type. Each
 * presentation reaches ShowRewardedVideo, which loads a video when none is ready, plays it and
 * applies the purchase. The screen and creative presentations keep their result in a local that
 * callbacks write while the flow waits, so a result has to be written before that wait ends. The
 * presentations index or show the product list without checking it, relying on the entry method to
 * reject an empty one.
 */
using System.Globalization;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Framework.Vibration;
using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The rewarded-video flows: the offer with no screen, a game screen or an SDK creative, then one video that pays its product out.</summary>
public sealed partial class OrvellService
{
    /// <summary>
    /// Checks the mediator and the products before anything is shown, so an offer that could not be
    /// paid out never reaches the player. Connectivity is left to the creative flow and to
    /// ShowRewardedVideo.
    /// </summary>
    private async Task<CampaignResult> ShowRewardedVideoCampaign(string eventName, string productType, RewardedVideoCampaign campaign, CancellationToken token)
    {
        if (_mediator is null)
        {
            OrvellManager.TrackImpressionFailFor(campaign.Type, NoMediator);
            return CampaignResult.None;
        }
        // ConvertProducts is lazy and logs as it walks; the list fixes one pass, so its errors are
        // logged once and the count below is stable.
        var converted = ConvertProducts(campaign).ToList();
        // Skipped products are reported but do not stop the offer: with three products of which
        // one is null, two are converted, the mismatch is logged and the flow goes on with those
        // two.
        if (converted.Count != campaign.Products.Count)
        {
            LogError(string.Format(CultureInfo.InvariantCulture, "Count of products in campaign {0} doesn't equal to count of parsed {1}", campaign.Products.Count, converted.Count));
        }
        // An empty type, or one that no product pays, gives the whole list back, so the result is
        // empty just when nothing was converted.
        var products = FilterProductsByProductType(converted, productType);
        if (products.Count == 0)
        {
            LogError("No products in campaign: " + campaign.Name);
            OrvellManager.TrackImpressionFailFor(campaign.Type, "No products in campaign");
            return CampaignResult.None;
        }
        // The chosen arm calls its flow here, so the presentation is already under way when it is
        // awaited below.
        var presentation = NormalizedScreenType(campaign.Screen) switch
        {
            ScreenType.Custom => ShowRewardedVideoScreen(campaign, eventName, products, token),
            ScreenType.Creative or ScreenType.Bundle => ShowRewardedVideoCreative(campaign, eventName, products, token),
            ScreenType.NoUI => ShowRewardedVideoWithNoScreen(campaign, eventName, products, token),
            _ => Task.FromResult(CampaignResult.None),
        };
        var result = await presentation;
        await Frames.Yield();
        return result;
    }

    /// <summary>Without a screen the offer counts as seen and its first product as chosen at once.</summary>
    private Task<CampaignResult> ShowRewardedVideoWithNoScreen(RewardedVideoCampaign campaign, string placement, IReadOnlyList<ProductDef> products, CancellationToken token)
    {
        // Safe to index because the campaign method has returned already when the list is empty.
        var product = products[0];
        OrvellManager.TrackImpression(campaign.Type);
        OrvellManager.TrackProductClickFor(campaign.Type, product.Id);
        return ShowRewardedVideo(placement, product, token);
    }

    /// <summary>The game's screen of the campaign; the last finished purchase decides the result, none leaves Canceled.</summary>
    private async Task<CampaignResult> ShowRewardedVideoScreen(RewardedVideoCampaign campaign, string placement, IReadOnlyList<ProductDef> products, CancellationToken token)
    {
        // Stands when the player leaves the screen without a finished purchase; Buy overwrites it
        // through the closure, and the catch below sets None.
        var result = CampaignResult.Canceled;
        Task? buying = null;
        var screenId = campaign.Screen.ScreenId;
        CreativePanel screen;
        // Input is held for the lookup and the load alone. It comes back before the screen is
        // shown, since the player has to tap in it.
        using (InputUtility.DisableEventSystem())
        {
            if (_currentContainer?.TryResolve<IPanel<CreativePanel>>(screenId) is not { } loader)
            {
                var missing = "Can't find screen " + screenId + " to show";
                LogError(missing);
                OrvellManager.TrackImpressionFailFor(campaign.Type, missing);
                return CampaignResult.None;
            }
            // The spinner covers a real download; a size of 0 means nothing to fetch, and a null
            // in a using is simply not disposed.
            using var spinner = await loader.GetDownloadSize() != 0 ? await ShowSpinner() : null;
            screen = await loader.LoadPanel();
        }
        screen.OnBuyProductClicked += OnBuy;
        try
        {
            OrvellManager.TrackImpression(campaign.Type);
            await screen.ShowAndWaitForResult(products, screenId, placement);
        }
        catch (Exception e)
        {
            LogError("Failed to show screen " + screenId + " - " + e.Message);
            OrvellManager.TrackImpressionFailFor(campaign.Type, "Failed to show screen " + screenId);
            result = CampaignResult.None;
        }
        finally
        {
            // Detached on success and on failure alike, so a later tap on the panel can't start a
            // purchase for this finished flow.
            screen.OnBuyProductClicked -= OnBuy;
        }
        // A purchase that closed the screen finishes after it: its result is the flow's. Its errors are logged by Forget.
        if (buying is not null)
        {
            // WhenAny completes without rethrowing when the purchase faults, so the flow still
            // returns, with the result as it stood before that purchase. Awaiting the task
            // directly would throw here instead.
            await Task.WhenAny(buying);
        }
        return result;

        void OnBuy(ProductDef product)
        {
            // Keeps the latest purchase, the one the flow waits for after the screen has closed.
            buying = Buy(product);
            buying.Forget();
        }

        async Task Buy(ProductDef product) => result = await PurchaseRewardProduct(product, campaign, screen, placement, token);
    }

    /// <summary>The buy action of a campaign screen: one video, and the screen's state set from how it went.</summary>
    private async Task<CampaignResult> PurchaseRewardProduct(ProductDef product, ICampaign campaign, CreativePanel screen, string eventSpot, CancellationToken token)
    {
        OrvellManager.TrackProductClickFor(campaign.Type, product.Id);
        // Clears a no-internet or error state left by an earlier attempt, as the screen stays open
        // for another try after those results.
        screen.SetNormalState();
        var result = await ShowRewardedVideo(eventSpot, product, token);
        switch (result)
        {
            // The purchase ends once the panel is hidden, so the flow that waits for it does not
            // return while the screen is still closing. With CloseAfterPurchase off, the screen
            // stays up and the result is just returned.
            case CampaignResult.Showed when screen.CloseAfterPurchase:
                screen.Ok();
                await screen.WaitForState(Panel.PanelState.Hide);
                break;
            case CampaignResult.NoInternet:
                screen.SetNoInternetState();
                break;
            case CampaignResult.Failed:
                screen.SetErrorState();
                break;
        }
        return result;
    }

    /// <summary>The SDK's creative of the campaign; a tap on it plays the first product's video, one at a time.</summary>
    private async Task<CampaignResult> ShowRewardedVideoCreative(RewardedVideoCampaign campaign, string placement, IReadOnlyList<ProductDef> products, CancellationToken token)
    {
        // Checked before presenting, so that an offline player gets NoInternet without a creative
        // or a spinner.
        if (_networkService is { IsNetworkReachable: false })
        {
            OrvellManager.TrackImpression(campaign.Type);
            OrvellManager.TrackImpressionFailFor(campaign.Type, NoInternet);
            return CampaignResult.NoInternet;
        }
        using var input = InputUtility.DisableEventSystem();
        var spinner = OrvellManager.IsCreativeCached(campaign) ? null : await ShowSpinner();
        // Marks the end of the creative. The callbacks test it first so that late ones change
        // nothing, and result is set before it completes because the waiting code may resume
        // inside TrySetResult.
        var close = new TaskCompletionSource();
        var result = CampaignResult.None;
        var purchasing = false;
        try
        {
            using var cancel = token.Register(() =>
            {
                // Cancelling asks the SDK to close the creative but does not complete the wait
                // itself; the close or fail callback does that.
                if (!close.Task.IsCompleted)
                {
                    OrvellManager.ClosePresentedCreative();
                    result = CampaignResult.Canceled;
                }
            });
            // The creative stays open after a tap, so the player can try again when the video
            // fails; Click closes it after a video that was Showed.
            OrvellManager.PresentRewardedVideoCampaign(campaign, CreativeTimeout, closeAfterClick: false,
                () =>
                {
                    if (!close.Task.IsCompleted)
                    {
                        HideSpinner();
                    }
                },
                _ => Click().Forget(),
                byUser =>
                {
                    if (close.Task.IsCompleted)
                    {
                        return;
                    }
                    if (byUser)
                    {
                        _audio?.PlaySound(CommonSounds.DefaultClick).Forget();
                    }
                    // A result left by a video is kept: after a Failed video a close still answers
                    // Failed, while a close with no finished video turns None into Canceled.
                    if (result == CampaignResult.None)
                    {
                        result = CampaignResult.Canceled;
                    }
                    close.TrySetResult();
                },
                reason =>
                {
                    HideSpinner();
                    if (close.Task.IsCompleted)
                    {
                        return;
                    }
                    LogError("Failed to show " + campaign.Name + ". Reason: " + reason);
                    result = CampaignResult.Failed;
                    close.TrySetResult();
                });
            await close.Task;
        }
        finally
        {
            // A creative closed before it showed would otherwise leave the spinner up for good.
            HideSpinner();
        }
        return result;

        void HideSpinner()
        {
            // May be called repeatedly, from the shown and fail callbacks and from the finally;
            // clearing the field makes later calls do nothing.
            spinner?.Dispose();
            spinner = null;
        }

        async Task Click()
        {
            if (close.Task.IsCompleted || purchasing)
            {
                return;
            }
            // Set before the first await, so a second tap during the click sound or the video is
            // dropped by the check above.
            purchasing = true;
            try
            {
                _vibration?.PerformHaptic(HapticType.LightImpact);
                if (_audio is not null)
                {
                    await _audio.PlayAndWaitTillPlayed(CommonSounds.DefaultClick);
                }
                result = await ShowRewardedVideo(placement, products[0], token);
            }
            finally
            {
                purchasing = false;
            }
            if (result == CampaignResult.Showed)
            {
                // Result is already Showed here, so the close callback this leads to leaves it
                // alone and just ends the wait.
                OrvellManager.ClosePresentedCreative();
            }
        }
    }

    /// <summary>
    /// One rewarded video, loaded first behind the loading panel (or the spinner) when it is not; a video watched to
    /// the end pays its product out to every purchase handler. The shop's store campaigns play their videos here too.
    /// </summary>
    private async Task<CampaignResult> ShowRewardedVideo(string placement, ProductDef product, CancellationToken token)
    {
        // Logged ahead of the checks, so requests that end without a mediator, a network or a
        // loaded video are counted too.
        _analytics?.LogEvent(new RewardedVideoRequestEvent(placement));
        // The shop's videos come here without a campaign run that checked for the mediator.
        if (_mediator is null)
        {
            OrvellManager.TrackImpressionFailFor(CampaignType.RewardedVideo, NoMediator);
            return CampaignResult.None;
        }
        if (_networkService is { IsNetworkReachable: false })
        {
            OrvellManager.TrackImpressionFailFor(CampaignType.RewardedVideo, NoInternet);
            _analytics?.LogEvent(new RewardedVideoFailedEvent(placement));
            return CampaignResult.NoInternet;
        }
        // The load runs only when no video is ready. It has reported its own failure by the time
        // it returns false, so nothing is tracked again here.
        if (!_mediator.IsRewardedVideoReady && !await LoadRewardedVideo(placement, token))
        {
            return CampaignResult.Failed;
        }
        // Input and sound are held until the method returns, including the yield at its end.
        using var input = InputUtility.DisableEventSystem();
        using var mute = AudioUtility.DisableAudio(_profile);
        var impression = new Impression(CampaignType.RewardedVideo);
        var shown = await _mediator.ShowRewardedVideoAsync(placement, impression.Displayed, _ => OrvellManager.TrackAdsProductClickFor(CampaignType.RewardedVideo, product.Id));
        CampaignResult result;
        switch (shown.State)
        {
            case AdShowState.Showed:
                _profile.RewardedVideoCounter.Value++;
                // Payout happens in this case alone: a video closed early answers Canceled with no
                // payout, no counter step and no failure event.
                _purchaseHandler?.ApplyPurchase(new PurchaseInfo(product.Type, ProductSource.RewardedVideo, product.Id, product.Payout));
                _analytics?.LogEvent(new RewardedVideoEvent(placement));
                result = CampaignResult.Showed;
                break;
            case AdShowState.Closed:
                result = CampaignResult.Canceled;
                break;
            default:
                // Tracks nothing when the video was already displayed, as that counted as its
                // impression; the analytics event below is logged either way.
                impression.ReportFailure(shown.State, shown.Error);
                _analytics?.LogEvent(new RewardedVideoFailedEvent(placement));
                result = CampaignResult.Failed;
                break;
        }
        await Frames.Yield();
        return result;
    }

    /// <summary>Loads the video behind the loading panel, or the spinner; a failure is reported and shown in the error popup.</summary>
    private async Task<bool> LoadRewardedVideo(string placement, CancellationToken token)
    {
        AdLoadResult loaded;
        // The block ends before the error popup opens, so this hold on the input and the spinner
        // are both released by then.
        using (InputUtility.DisableEventSystem())
        {
            var loader = _currentContainer?.TryResolve<IPanel<Panel>>(OrvellConfig.RewardLoaderPanel);
            var panel = loader is null ? null : await loader.LoadPanel();
            // Stands in for the loading panel when none is bound, so one of the two covers the
            // wait.
            using var spinner = panel is null ? await ShowSpinner() : null;
            if (panel is not null)
            {
                await panel.ShowAsync();
            }
            try
            {
                loaded = await AdsMediator.LoadRewardVideoAsync(_mediator!, _config.RewardTimeout, token);
            }
            finally
            {
                // Hidden in a finally so that a load that throws does not leave the panel on
                // screen.
                if (panel is not null)
                {
                    await panel.HideAsync();
                }
            }
        }
        if (loaded.State == AdLoadState.Loaded)
        {
            return true;
        }
        OrvellManager.TrackImpressionFailFor(CampaignType.RewardedVideo, FailType(loaded.State, loaded.Error));
        _analytics?.LogEvent(new RewardedVideoFailedEvent(placement));
        if (_currentContainer?.TryResolve<IPanel<ErrorPanel>>(OrvellConfig.RewardLoadErrorPanel) is { } error)
        {
            // Waits until the player has dismissed the popup, so the caller gets its failure after
            // that. Without a bound popup the failure is returned at once.
            await (await error.LoadPanel()).ShowAndWaitForHideAsync(new ErrorPanel.ErrorModel(ErrorPanel.ErrorType.NoInternet, "something.went.wrong", false, ""));
        }
        return false;
    }

}
