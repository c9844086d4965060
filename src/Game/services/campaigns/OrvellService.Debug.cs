/*
 * Draws the service's debug page and tells the menu, through the returned DebugEntryResult,
 * whether to stay, restart or close. Draw reads the profile and the SDK's limits afresh on each
 * call, and a button's block runs in the pass that sees its click. A campaign asked for by hand
 * goes through the same RequestCampaign as the rest of the service.
 */
using System.Globalization;
using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The campaign service's page of the development debug menu: the SDK's state and limits, and a campaign asked by hand.</summary>
public sealed partial class OrvellService : IDebugEntry
{
    private const int FieldLabelWidth = 155;
    private const int ButtonWidth = 80;

    /// <summary>
    /// Kept between calls because Draw rebuilds the page each time; the text field is given this
    /// value and hands back the edited one.
    /// </summary>
    private string _debugEventName = "";

    public string Name => "Orvell";

    public bool Foldable => true;

    public float SortingWeight => 1;

    public DebugEntryResult Draw(Prefs prefs)
    {
        GuiLayout.Label("Subscription: " + _profile.Subscription.Value.ToMemberName());
        var limits = OrvellManager.Limits;
        // Shown only: what is typed here is dropped.
        ReadOnly("Global Interval", limits.GlobalInterval);
        ReadOnly("Sessions Interval", limits.SessionsInterval);
        ReadOnly("Interstitial Interval", limits.InterstitialInterval);
        ReadOnly("Reward Interstitial Interval", limits.RewardInterstitialInterval);
        ReadOnly("Impressions Per Session", limits.ImpressionsPerSession);
        ReadOnly("Interstitials Per Session", limits.InterstitialsPerSession);
        GUITools.DrawField("Rewarded Video Counter", _profile.RewardedVideoCounter.Value, 0, 0, FieldLabelWidth);
        GUITools.DrawField("Inter Video Counter", _profile.InterVideoCounter.Value, 0, 0, FieldLabelWidth);

        GuiLayout.BeginHorizontal();
        GuiLayout.Label("Environment: " + _profile.Env.Value.ToMemberName());
        // The two environments swap with each other; any other value is written back unchanged.
        if (GuiLayout.Button("Switch", GuiLayoutOption.Width(ButtonWidth)))
        {
            // The environment subscription hands the change to the SDK.
            _profile.Env.Value = _profile.Env.Value switch
            {
                OrvellEnvironment.Production => OrvellEnvironment.Staging,
                OrvellEnvironment.Staging => OrvellEnvironment.Production,
                var other => other,
            };
        }
        GuiLayout.EndHorizontal();

        var result = DebugEntryResult.Nothing;
        GuiLayout.BeginHorizontal();
        if (GuiLayout.Button("Sync", GuiLayoutOption.Width(ButtonWidth)))
        {
            OrvellManager.Sync();
        }
        if (GuiLayout.Button("Reset", GuiLayoutOption.Width(ButtonWidth)))
        {
            // The result is stored rather than returned here, so the row is closed and the rest of
            // the page is still drawn before the menu learns of the restart.
            OrvellManager.Reset();
            result = DebugEntryResult.Restart;
        }
        GuiLayout.EndHorizontal();

        _debugEventName = GUITools.DrawTextField("Event Name", _debugEventName, FieldLabelWidth) ?? "";
        if (GuiLayout.Button("Request Campaign"))
        {
            // Draw cannot wait, so the request is left to run on its own while Close goes back to
            // the menu.
            RequestAfterAFrame(_debugEventName).Forget();
            return DebugEntryResult.Close;
        }
        return result;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every device: 1.5 reads "1.5", not
    /// "1,5".
    /// </summary>
    private static void ReadOnly(string label, double value) =>
        GUITools.DrawField(label, value.ToString(CultureInfo.InvariantCulture), 0, 0, FieldLabelWidth);

    // The menu closes first, so the campaign shows over the game.
    private async Task RequestAfterAFrame(string eventName)
    {
        await Frames.Next();
        await RequestCampaign(eventName);
    }
}
