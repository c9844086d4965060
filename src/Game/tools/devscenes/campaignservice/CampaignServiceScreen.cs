/*
 * Asks the campaign service three times and lists the answers above the service's own debug page.
 * Build creates the View, binds it and then fills in the answers label and an empty page object;
 * Begin relies on both being set. Begin attaches the page drawing and starts Ask, which runs on
 * its own while DrawPage is called for the GUI. Both use the same injected service, so the page is
 * drawn from the instance that is handling the requests.
 */
using System.Numerics;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Platform.Art;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Storage;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using static Dunmere.Game.Ui.Widgets.StandInUi;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.DevScenes.CampaignService;

/// <summary>The screen: each request's answer as it comes, and the campaign service's debug page.</summary>
internal sealed class CampaignServiceScreen(OrvellService campaigns, CommonProfile profile, CampaignServiceScreen.View view, CancellationToken token) : IBeginable
{
    public const string SceneName = "CampaignServiceDemo";

    private const int PageWidth = 380;

    public static void Build(Scene _)
    {
        var ui = For(GameHost.RequireCurrent());
        var view = new View();
        var root = StandInModule.Build(SceneName, c =>
        {
            c.Bind<View>().FromInstance(view);
            c.BindInterfacesAndSelfTo<CampaignServiceScreen>().AsSingle().NonLazy();
        });
        var screen = Screen("CampaignServiceScreen", root);
        var top = new Vector2(0.5f, 1f);
        ShadowedLabel(Box("Title", screen, top, new Vector2(0, -90), new Vector2(1000, 110)), "Campaign service", 76, Palette.TextLight, bold: true);
        var answers = Box("Answers", screen, top, new Vector2(0, -330), new Vector2(1000, 330));
        Picture(answers, ui.Panel, Color.White, sliced: true, raycastTarget: false);
        view.Answers = ShadowedLabel(answers, "Starting…", 34, Palette.TextDark);
        // Left empty here because drawing the page needs the injected service, which only the
        // screen instance has; Begin adds the GuiHost.
        view.Page = new SceneObject("DebugPage", root);
    }

    public void Begin()
    {
        var store = new PreferenceStore(Path.Combine(GameHost.RequireCurrent().App.Folders.PersistentData, PreferenceStore.FileName));
        var prefs = new Prefs("campaign-service", store);
        // The preferences are created once and captured, so every draw call works on the same
        // object.
        view.Page.AddComponent<GuiHost>().OnGui += () => DrawPage(prefs);
        Ask().Forget();
    }

    // The lower half of the screen, as the debug menu draws an unfolded page.
    private void DrawPage(Prefs prefs)
    {
        // Each Begin call below needs its matching End, closed in reverse order: section, then
        // vertical, then horizontal.
        var area = GUITools.ResizeGUI(PageWidth);
        // Pushes the page down past the answers by 27% of the area's height, on top of the area's
        // own offset: with Y 0 and height 1000 that is 270.
        GuiLayout.Space(area.Y + area.Height * 0.27f);
        GuiLayout.BeginHorizontal();
        GuiLayout.Space(area.X);
        GuiLayout.BeginVertical(GuiLayoutOption.Width(area.Width));
        GUITools.BeginSection(((IDebugEntry)campaigns).Name);
        campaigns.Draw(prefs);
        GUITools.EndSection();
        GuiLayout.EndVertical();
        GuiLayout.EndHorizontal();
    }

    private async Task Ask()
    {
        var lines = new List<string>();
        // Rewrites the whole label from the list, so a line changed in place becomes visible only
        // at the next call.
        void Say(string line)
        {
            lines.Add(line);
            view.Answers.Content = string.Join("\n", lines);
        }

        // The task is kept and not awaited, so the following requests are made without waiting for
        // this one to finish.
        var running = campaigns.RequestCampaign(OrvellEvents.RewardScreenNext, token);
        Say(OrvellEvents.RewardScreenNext + ": showing…");
        // The await completes before Say runs, so this line appears only once the second request
        // has been answered.
        Say("again while it runs: " + await campaigns.RequestCampaign(OrvellEvents.RewardScreenNext, token));
        Say("an empty trigger: " + await campaigns.RequestCampaign("", token));
        var result = await running;
        // Index 0 is the "showing…" line, as it was the first one added. The replacement reaches
        // the label through the Say below, which leaves four lines in all.
        lines[0] = OrvellEvents.RewardScreenNext + ": " + result;
        // Read after the first request has finished, so the number includes whatever that campaign
        // did to the counter.
        Say("Inter Video Counter: " + profile.InterVideoCounter.Value);
    }

    /// <summary>What the screen's scene holds for the flow.</summary>
    public sealed class View
    {
        public Text Answers { get; set; } = null!;

        public SceneObject Page { get; set; } = null!;
    }
}
