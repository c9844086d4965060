/*
 * Draws the mediator's state and test controls. The banner controls write straight into
 * IsBannerRequired and _bannerDeactivations, so the banner answers through the same subscriptions
 * as in play. The advert buttons start TestShow without waiting for it and return Close, leaving
 * the load and the show to run on after Draw has returned.
 */
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The mediator's page of the development debug menu.</summary>
public sealed partial class MaxMediator : IDebugEntry
{
    private const int FieldLabelWidth = 155;
    private IHostFacade? _hostFacade;

    public string Name => "Max Ads Mediator";

    public bool Foldable => true;

    public float SortingWeight => 1.1f;

    public DebugEntryResult Draw(Prefs prefs)
    {
        // The configuration is tested along with the state because the labels below read it.
        if (State != ServiceState.Ready || _sdkConfiguration is not { } sdk)
        {
            GuiLayout.Label("Max SDK still initializing");
            return DebugEntryResult.Nothing;
        }
        GuiLayout.Label($"Consent State: {sdk.ConsentDialogState}");
        GuiLayout.Label("Country Code: " + sdk.CountryCode);
        GuiLayout.Label($"Banner Height: {BannerHeight}");
        // Written back on each draw; a ReactiveProperty does not notify when the value is
        // unchanged, so only a real toggle refreshes the banner.
        IsBannerRequired.Value = GUITools.DrawField("Is Banner Required", IsBannerRequired.Value, 0, 0, FieldLabelWidth);
        GuiLayout.BeginHorizontal();
        GuiLayout.Label($"Temporary Deactivation: {_bannerDeactivations.Value}");
        if (GuiLayout.Button("Release", GuiLayoutOption.Width(75)))
        {
            // Drops the holds at once without disposing the handles their owners keep;
            // RefreshBanner treats a count below 0 like 0.
            _bannerDeactivations.Value = 0;
        }
        GuiLayout.EndHorizontal();
        // The active flag is shown but cannot be edited here. The earlier value is restored, not
        // true, so a page drawn disabled stays disabled.
        var wasEnabled = Gui.Enabled;
        Gui.Enabled = false;
        GUITools.DrawField("Is Banner Active", _bannerActive.Value, 0, 0, FieldLabelWidth);
        Gui.Enabled = wasEnabled;
        var result = DebugEntryResult.Nothing;
        GuiLayout.BeginHorizontal();
        if (GuiLayout.Button("Show Rewarded"))
        {
            TestShow(LoadRewardVideoAsync, () => ShowRewardedVideoAsync("debug")).Forget();
            result = DebugEntryResult.Close;
        }
        if (GuiLayout.Button("Show Inter"))
        {
            TestShow(LoadInterVideoAsync, () => ShowInterVideoAsync("debug")).Forget();
            result = DebugEntryResult.Close;
        }
        if (GuiLayout.Button("Show Debugger"))
        {
            ShowMediationDebugger();
            result = DebugEntryResult.Close;
        }
        GuiLayout.EndHorizontal();
        return result;
    }

    private async Task TestShow(Func<Task<AdLoadResult>> load, Func<Task<AdShowResult>> show)
    {
        // Pause and focus events stay off from before the load until the show has ended; the
        // finally block turns them on again even if either throws.
        _hostFacade?.DisablePauseAndFocusEvents();
        try
        {
            if ((await load()).State == AdLoadState.Loaded)
            {
                await show();
            }
        }
        finally
        {
            _hostFacade?.EnablePauseAndFocusEvents();
        }
    }
}
