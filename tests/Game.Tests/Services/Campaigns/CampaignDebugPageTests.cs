using System.Numerics;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Storage;
using static Dunmere.Game.Tests.Services.Campaigns.CampaignRig;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>The campaign service's page of the debug menu, drawn and pressed as a tester would.</summary>
public sealed class CampaignDebugPageTests : IDisposable
{
    private readonly CampaignRig _rig = new();
    private readonly List<DebugEntryResult> _results = [];

    public CampaignDebugPageTests()
    {
        var prefs = new Prefs("debug", new PreferenceStore(Path.Combine(_rig.Host.App.Folders.PersistentData, PreferenceStore.FileName)));
        new SceneObject("menu").AddComponent<GuiHost>().OnGui += () => _results.Add(_rig.Service.Draw(prefs));
        // Tap looks labels up in the draw list, so one frame must be drawn before a test can press
        // anything.
        _rig.Host.RunFrame();
    }

    public void Dispose() => _rig.Dispose();

    private void Tap(string text, float dx = 2f)
    {
        var list = _rig.Host.DrawList;
        // Single makes the tap fail if the text is missing or drawn more than once, rather than
        // press the wrong place.
        var label = list.Where(c => c.Kind == DrawKind.Text && list.TextOf(c) == text).Single();
        // Dropping the results of earlier frames means that whatever a test finds afterwards was
        // returned since this tap.
        _results.Clear();
        // The press lands dx to the right of the label's start and halfway down its text: a label
        // at (10, 20) of size 16 is pressed at (12, 28) by default.
        _rig.Host.Headless!.Tap(new Vector2(label.From.X + dx, label.From.Y + label.Size / 2f));
        _rig.Host.RunUntil(() => _rig.Host.Headless.PendingInput == 0, 20);
    }

    [Fact]
    public void The_page_names_itself_and_shows_the_profiles_counters()
    {
        _rig.Profile.InterVideoCounter.Value = 3;
        // The counter changed after the last drawing, so the page must be drawn again before its
        // texts can show 3.
        _rig.Host.RunFrame();

        Assert.Equal(("Orvell", true, 1f), (_rig.Service.Name, _rig.Service.Foldable, _rig.Service.SortingWeight));
        Assert.Contains("Subscription: Inactive", _rig.Host.DrawList.Texts);
        Assert.Contains("Environment: Staging", _rig.Host.DrawList.Texts);
        Assert.Contains("3", _rig.Host.DrawList.Texts);
    }

    [Fact]
    public void Switch_twice_returns_the_environment_to_where_it_was_and_syncs_the_sdk_each_time()
    {
        _rig.Sdk.Environment = Game.Services.Campaigns.Orvell.Environment.Staging;
        Tap("Switch");
        Assert.Equal(OrvellEnvironment.Production, _rig.Profile.Env.Value);
        Tap("Switch");

        Assert.Equal((OrvellEnvironment.Staging, 2), (_rig.Profile.Env.Value, _rig.Sdk.Syncs));
    }

    [Fact]
    public void Reset_resets_the_sdk_and_reloads_the_game()
    {
        Tap("Reset");

        Assert.Contains(DebugEntryResult.Restart, _results);
    }

    [Fact]
    public void Request_campaign_closes_the_menu_and_asks_for_the_typed_trigger_a_frame_later()
    {
        _ = _rig.Service.RequestSessionStartCampaign();
        // Arranges the answer to the typed trigger; its Showed ending is what later adds
        // interstitial_showed to the requests.
        _rig.Ending("level_open", Interstitial("typed"), CampaignResult.Showed);
        // Into the field beside its label.
        Tap("Event Name", dx: 200f);
        _rig.Host.Headless!.Type("level_open");
        _rig.Host.RunUntil(() => _rig.Host.Headless.PendingInput == 0, 20);
        _rig.Host.RunFrame();

        Tap("Request Campaign");

        Assert.Contains(DebugEntryResult.Close, _results);
        // The request goes out only after the frame that closes the menu, so frames must run
        // before the SDK's list is read.
        _rig.Host.RunFrames(2);
        Assert.Equal(["session_start", "level_open", "interstitial_showed"], _rig.Sdk.Requested);
    }
}
