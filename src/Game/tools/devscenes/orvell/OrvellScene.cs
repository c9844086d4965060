/*
 * Starts the campaign SDK with in-memory sample data and prints what it answers on one screen.
 * Build lays out empty labels, collects them in a View and starts Show without waiting for it.
 * Show subscribes to the two load events, initializes the manager, awaits both events and only
 * then queries campaigns and features. The labels are filled by index, so the View's arrays must
 * stay in step with Triggers and FeatureNames. SampleData is the editor platform's source for both
 * kinds of answer.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;
using Log = Dunmere.Platform.Logging.Log;

namespace Dunmere.Game.Tools.DevScenes.Orvell;

/// <summary>
/// A development scene: the campaign SDK on the editor platform with the game's sample campaigns. Once its config
/// has loaded and its features updated, it asks for four triggers and shows each one's campaign, and three remote
/// features with their kinds.
/// </summary>
public static class OrvellScene
{
    public const string SceneName = "orvell";

    /// <summary>
    /// The order here is the order of the cards. The last entry is a plain literal, not one of the
    /// SDK's event constants; a trigger that has no campaign gets a "none" line.
    /// </summary>
    private static readonly ImmutableArray<string> Triggers = [OrvellEvents.MenuInAppStore, OrvellEvents.RewardScreenNext, OrvellEvents.RewardScreenDouble, "nothing_here"];

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var host = GameHost.RequireCurrent();
        var root = new SceneObject("OrvellScreen");
        var screen = StandInUi.Screen("Canvas", root);
        // The gradient runs from y = 256 at the top to y = 0 at the bottom; a strip 8 units wide
        // is enough, since its colour changes only vertically and the picture is stretched over
        // the screen.
        var backdrop = ArtLibrary.For(host).Sprite("orvell.backdrop", () => new SpriteArt(8, 256)
            .RoundedRect(new Rect(0, 0, 8, 256), 0, Paint.Linear(new(0, 256), new(0, 0), Palette.BackgroundTop, Palette.BackgroundBottom)));
        Picture(Stretched("Backdrop", screen), backdrop, Color.White, raycastTarget: false);
        var top = new Vector2(0.5f, 1f);
        StandInUi.ShadowedLabel(Box("Title", screen, top, new Vector2(0, -90), new Vector2(1000, 100)), "Campaign SDK", 72, Palette.TextLight, bold: true);
        var panel = StandInUi.For(host).Panel;
        // Offsets count down from the top edge: four campaign cards at -330, -495, -660 and -825,
        // the heading at -960, then features at -1070, -1180 and -1290. A fifth trigger would land
        // at -990, on top of the heading. The 3 must match the length of SampleData.FeatureNames,
        // because Show indexes both together.
        var view = new View(
            Line(screen, "Status", -190, 34),
            Triggers.Select((t, i) => Card(screen, panel, "Campaign " + i, -330 - i * 165, 150)).ToArray(),
            Enumerable.Range(0, 3).Select(i => Card(screen, panel, "Feature " + i, -1070 - i * 110, 96)).ToArray());
        StandInUi.ShadowedLabel(Box("Features", screen, top, new Vector2(0, -960), new Vector2(1000, 60)), "Remote features", 44, Palette.TextLight, bold: true);
        // Build returns at once with the labels still empty; Show fills them as the events arrive.
        Show(host, view).Forget();
    }

    private static async Task Show(GameHost host, View view)
    {
        // Both subscriptions are made before Initialize, so an event raised during that call is
        // caught too. Subscribing afterwards could leave the awaits below waiting for good.
        var config = Loaded(h => OrvellManager.OnConfigLoaded += h);
        var features = Loaded(h => OrvellManager.Features.OnFeaturesUpdated += h);
        OrvellManager.Initialize(new OrvellConfig { EditorMoq = new SampleData() });
        view.Status.Content = "Waiting for the SDK…";
        // The order of these two awaits doesn't matter: each task keeps the time at which its own
        // event fired, even if the features come first.
        var loadedAt = await config;
        var updatedAt = await features;
        view.Status.Content = string.Format(CultureInfo.InvariantCulture, "Config loaded at {0:0.00} s, features updated at {1:0.00} s", loadedAt, updatedAt);
        for (var i = 0; i < Triggers.Length; i++)
        {
            var campaign = OrvellManager.CampaignFor(Triggers[i], null);
            var line = Summary(Triggers[i], campaign);
            Log.Info(line);
            // A found campaign gets a second line for its screen; ScreenOf takes no null, so a
            // missing one keeps the summary alone.
            view.Campaigns[i].Content = campaign is null ? line : line + "\n" + ScreenOf(campaign);
        }
        for (var i = 0; i < SampleData.FeatureNames.Length; i++)
        {
            view.Features[i].Content = Feature(SampleData.FeatureNames[i]);
        }

        // Turns an event into a task that ends with the scaled game time at the moment of the
        // event, not when the awaiting code resumes. TrySetResult lets the event fire again
        // without an exception; the first time stands.
        Task<double> Loaded(Action<Action> subscribe)
        {
            var done = new TaskCompletionSource<double>();
            subscribe(() => done.TrySetResult(host.Time.ScaledTime));
            return done.Task;
        }
    }

    /// <summary>
    /// A campaign type that carries no products counts as 0 products through the failed cast.
    /// </summary>
    private static string Summary(string trigger, ICampaign? campaign) => campaign is null
        ? $"campaign \"{trigger}\": none"
        : $"campaign \"{trigger}\": {campaign.Type} \"{campaign.Name}\", {(campaign as ICampaignWithProducts)?.Products.Count ?? 0} products";

    /// <summary>
    /// The first matching case wins, so a campaign with a creative is reported as a "screen" even
    /// if it were an interstitial too.
    /// </summary>
    private static string ScreenOf(ICampaign campaign) => campaign switch
    {
        ICampaignWithCreative creative => "screen " + creative.Screen.Type,
        InterstitialCampaign inter => "splash " + inter.Screen.Type,
        _ => "no screen",
    };

    /// <summary>
    /// The kind isn't known beforehand, so each getter is tried in turn and the first that succeeds
    /// names it. Numbers are formatted with the invariant culture, so 7.5 never prints as 7,5.
    /// </summary>
    private static string Feature(string name) =>
        OrvellManager.Features.TryGetBool(name, out var flag) ? $"{name}: {flag} (bool)"
        : OrvellManager.Features.TryGetDouble(name, out var number) ? string.Format(CultureInfo.InvariantCulture, "{0}: {1} (number)", name, number)
        : OrvellManager.Features.TryGetString(name, out var text) ? $"{name}: \"{text}\" (text)"
        : name + ": missing";

    private static Text Line(SceneObject screen, string name, float y, float size)
    {
        var box = Box(name, screen, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(1040, 100));
        return Label(box, "", size, Palette.TextLight);
    }

    private static Text Card(SceneObject screen, Sprite panel, string name, float y, float height)
    {
        var box = Box(name, screen, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(1020, height));
        Picture(box, panel, Color.White, sliced: true, raycastTarget: false);
        // The text is inset by 24 units from the card's edge, and starts empty until Show sets it.
        return Label(Stretched("Text", box, 24), "", 28, Palette.TextDark);
    }

    private sealed record View(Text Status, Text[] Campaigns, Text[] Features);

    /// <summary>The game's sample campaigns, and three remote features of three kinds, one of them updated by the server.</summary>
    private sealed class SampleData : OrvellEditorMoq
    {
        public static readonly ImmutableArray<string> FeatureNames = ["rv_timeout", "start_tutorial_from_kelvo", "shop_title"];

        private readonly OrvellDefaultMoq _samples = new();

        /// <summary>
        /// Campaign requests go straight to the game's default samples; only the features are
        /// defined here.
        /// </summary>
        public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams) => _samples.CampaignFor(eventName, customParams);

        public override Dictionary<string, object?> GetDefaultFeatures() => new()
        {
            ["rv_timeout"] = 5L,
            ["start_tutorial_from_kelvo"] = false,
            ["shop_title"] = "Shop",
        };

        /// <summary>
        /// Names only one feature, with a value other than its default of 5; the other two appear
        /// in the defaults alone.
        /// </summary>
        public override Dictionary<string, object?> GetCurrentFeatures() => new() { ["rv_timeout"] = 7.5 };
    }
}
