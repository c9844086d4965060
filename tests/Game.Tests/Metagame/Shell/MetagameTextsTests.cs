/*
 * Checks how the metagame's localizer looks up keys across two tables, and that its reminders use
 * texts of their own. Small tables handed to Use show the order of lookup, the updates of bound
 * texts and the missing case. The shipped JSON tables are read directly to prove that the reminder
 * keys exist and that the tables share none. One test boots the game to see the localizer in
 * place, and the last schedules reminders against fixtures and reads what was registered.
 */
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.Common.Localisation;
using Dunmere.Game.Metagame.App.Notifications;
using Dunmere.Game.Puzzle.Notifications;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Puzzle.Lives;
using Dunmere.Game.Tests.Puzzle.Notifications;
using Dunmere.Game.Tests.Services;
using Dunmere.Game.Tests.Puzzle.Profile;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Newtonsoft.Json;

namespace Dunmere.Game.Tests.Metagame.Shell;

/// <summary>The metagame's texts: its string table behind the global one, and its own reminder texts.</summary>
public sealed class MetagameTextsTests
{
    /// <summary>
    /// Reads a shipped table as a flat map from key to text, straight from the asset folder and
    /// without the localizer, so the result shows the file itself.
    /// </summary>
    private static Dictionary<string, string> Shipped(string table) =>
        JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(Path.Combine(AssetFolders.Locate().Root, "Localization", table + ".json")))!;

    [Fact]
    public void In_the_game_a_key_reads_from_the_metagame_table_and_a_missing_one_gives_the_missing_line()
    {
        using var home = new HouseBoot();
        home.House();
        var localizer = home.Game.Resolve<ILocalizer>();

        Assert.IsType<DunmereEngineLocalizer>(localizer);
        Assert.Equal("Your cat misses you", localizer.Translate("notification.daily1.title.dunmere"));
        Assert.Equal("Retry", localizer.Translate("retry"));
        // A failed lookup still fills the out value, with the line that names the key; callers
        // have to go by the returned flag.
        Assert.False(localizer.TryTranslate("house.nowhere", out var missing));
        Assert.Equal("No translation found for key house.nowhere in all tables", missing);
        Assert.False(localizer.HasTranslate("house.nowhere"));
        Assert.IsType<DunmereNotificationController>(home.Game.Resolve<NotificationsController>());
    }

    [Fact]
    public void The_global_table_wins_for_a_key_both_tables_have()
    {
        var localizer = new DunmereEngineLocalizer();
        // The first table is the global one. "ok" is in both, so its answer shows which wins,
        // while "cat" is only in the second and shows the fallback.
        localizer.Use(new Dictionary<string, string> { ["ok"] = "OK" }, new Dictionary<string, string> { ["ok"] = "Fine", ["cat"] = "Cat" });

        Assert.Equal(["GlobalLocalization", "DunmereLocalization"], DunmereEngineLocalizer.TablesNames);
        Assert.Equal(("OK", "Cat"), (localizer.Translate("ok"), localizer.Translate("cat")));
    }

    [Fact]
    public void A_bound_text_follows_the_tables_until_its_handle_is_disposed_or_its_owner_destroyed()
    {
        using var host = GameHost.CreateHeadless();
        var localizer = new DunmereEngineLocalizer();
        localizer.Use(new Dictionary<string, string> { ["ok"] = "OK" }, new Dictionary<string, string> { ["cat"] = "Cat" });
        var owner = new SceneObject("Owner").AddComponent<CanvasGroup>();
        var text = localizer.CreateLocalizedString("cat");
        var (released, destroyed) = (new List<string>(), new List<string>());
        // Binding reports the current text at once, which is why both lists begin with "Cat"
        // before any table changes.
        var handle = text.BindUpdates(CancellationToken.None, released.Add);
        var owned = text.BindUpdates(owner, destroyed.Add);

        // Both bindings are still alive here, so each receives "Kitty". After the two endings
        // below, "Puss" must reach neither.
        localizer.Use(new Dictionary<string, string>(), new Dictionary<string, string> { ["cat"] = "Kitty" });
        handle.Dispose();
        owner.SceneObject.Destroy();
        // A frame runs after the destroy, so the owner's end has been dealt with before the tables
        // change again.
        host.RunFrame();
        localizer.Use(new Dictionary<string, string>(), new Dictionary<string, string> { ["cat"] = "Puss" });
        // Disposing a handle whose owner is already gone must do no harm.
        owned.Dispose();

        Assert.Equal(["Cat", "Kitty"], released);
        Assert.Equal(["Cat", "Kitty"], destroyed);
        // The metagame's strings read its own table only.
        Assert.Equal("No translation found for key ok in all tables", localizer.CreateLocalizedString("ok").GetLocalizedString());
    }

    [Fact]
    public void A_translation_that_itself_says_no_translation_found_counts_as_missing()
    {
        var localizer = new DunmereEngineLocalizer();
        localizer.Use(new Dictionary<string, string> { ["odd"] = "No translation found here" });

        // The key exists, yet the lookup answers false: the text itself decides. The text is still
        // handed out unchanged.
        Assert.False(localizer.TryTranslate("odd", out var text));
        Assert.Equal("No translation found here", text);
    }

    [Fact]
    public void Every_reminder_key_has_a_metagame_text_that_the_global_table_does_not_shadow()
    {
        var global = Shipped(StringTableLocalizer.GlobalLocalizationTableName);
        var dunmere = Shipped(DunmereEngineLocalizer.DunmereLocalizationTableName);
        var settings = new DunmereNotificationsSettings();
        // Each reminder gives two keys, title and subtitle. The five lists are flattened with
        // repeats kept, so the count below is taken over distinct keys.
        var keys = new[] { settings.Gift, settings.Daily, settings.ComeBack, settings.NotStart, settings.LivesRestored }
            .SelectMany(list => list).SelectMany(n => new[] { n.TitleKey, n.SubtitleKey }).ToList();

        // The exact count catches a key lost or added in the settings; it has to be changed along
        // with them.
        Assert.Equal(22, keys.Distinct().Count());
        Assert.All(keys, key => Assert.True(dunmere.ContainsKey(key), key + " has no text"));
        // Covers the whole tables and not just the reminder keys: the global table wins, so a
        // shared key would hide the metagame's text.
        Assert.Empty(dunmere.Keys.Intersect(global.Keys));
    }

    [Fact]
    public void Scheduled_with_the_metagame_every_reminder_carries_a_metagame_key_and_day_four_repeats_day_one()
    {
        using var profile = new PuzzleProfileFixture(levels: 0);
        using var notifications = new NotificationFixture();
        var (host, service) = (notifications.Host, notifications.Service);
        var controller = new DunmereNotificationController();
        controller.Construct(service, profile.Session, profile.General);
        notifications.Start();
        profile.General.RecoveryLivesTime.Add(TimeSpan.FromSeconds(600));

        host.RunAsMainLoop(controller.TrySendNotifications);
        // The sending runs as main-loop work, and these frames let it finish before the
        // registrations are read.
        host.RunFrames(2);

        // Needed first, because Assert.All passes on an empty list.
        Assert.NotEmpty(service.Registered);
        Assert.All(service.Registered, r => Assert.EndsWith(".dunmere", r.Notification.Title, StringComparison.Ordinal));
        Assert.All(service.Registered, r => Assert.EndsWith(".dunmere", r.Notification.Body, StringComparison.Ordinal));
        // Registration order is kept, so index 0 is day one and index 3 is day four. The titles
        // compared are still keys, not translated texts.
        var daily = service.Registered.Where(r => r.Notification.Data!.StartsWith("daily_", StringComparison.Ordinal)).ToList();
        Assert.Equal(daily[0].Notification.Title, daily[3].Notification.Title);
        Assert.Equal("notification.daily1.title.dunmere", daily[0].Notification.Title);
    }
}
