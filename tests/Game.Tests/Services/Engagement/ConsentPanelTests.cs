/*
 * Tests the consent panels in isolation, without the puzzle's start. The plugin form runs
 * NativeGdprPanel on a headless host posing as a phone: the panel asks, the test taps the plugin's
 * dialog, and the answer comes back through the awaited task. The game's own card is built by hand
 * to see what it shows without a localizer. A further test checks which template the installer
 * picks per platform.
 */
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Startup;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Application;
using Dunmere.Platform.Events;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Android;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Services.Engagement;

/// <summary>The consent question's two forms outside the game's start: the game's own card, and the plugin's dialog on a phone.</summary>
public sealed class ConsentPanelTests
{
    /// <summary>
    /// The description's two places are filled with the terms and privacy texts. The dialog's
    /// message shows those words in lower case, so "Terms of Use" becomes "terms of use" there.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["consent.dialog.title"] = "Welcome to Dunmere",
        ["consent.dialog.description"] = "Accept our {0} and {1}.",
        ["terms.of.use"] = "Terms of Use",
        ["privacy.policy"] = "Privacy Policy",
        ["more.button"] = "More",
        ["play.button"] = "Play",
    };

    [Theory]
    [InlineData(RuntimePlatform.Android, "Accept our <a href=\"terms\">terms of use</a> and <a href=\"privacy\">privacy policy</a>.")]
    [InlineData(RuntimePlatform.IPhone, "Accept our terms of use and privacy policy.")]
    public void The_plugin_shows_the_texts_links_open_on_the_main_thread_and_play_accepts_and_hides_the_dialog(RuntimePlatform platform, string message)
    {
        // Deleted in the finally block. The host's using lies inside the try, so the host is
        // disposed before its folder goes.
        var root = Directory.CreateTempSubdirectory("dunmere-native-consent-").FullName;
        try
        {
            using var host = new GameHost(new HeadlessBackend(), new HostSettings(new AppInfo("Dunmere", "com.dunmere.game", "0.1.0", platform, AppFolders.UnderTemp(root), false)));
            GdprState? result = null;
            RecordingPanel panel = null!;
            host.RunAsMainLoop(() =>
            {
                new SceneObject("EventSystem").AddComponent<EventSystem>();
                panel = UiGeometry.EnsureRect(new SceneObject("Gdpr")).SceneObject.AddComponent<RecordingPanel>();
                // Only the localizer is supplied. The other two arguments are null, so nothing
                // this test drives may depend on them.
                panel.Construct(null!, null!, new TableLocalizer());
                // The task is started, not awaited, because it ends only when the dialog is
                // answered. Until then result stays null, which the wait further down relies on.
                _ = host.StartTask(async () => result = await panel.ShowAndWaitForResult());
            });
            host.RunFrames(2);

            var plugin = AndroidBridge.For(host).Gdpr;
            var card = plugin.Showing!;
            Assert.Equal(("Welcome to Dunmere", message, "Play"), (card.Title, card.Message, card.PlayLabel));

            // Only Android's message carries anchors. The iPhone text is plain, so it offers no
            // link to tap.
            if (platform == RuntimePlatform.Android)
            {
                // The test finds the link's position by probing the laid-out text, so the dialog
                // must already be on screen.
                host.Headless!.Tap(ConsentTests.PointOf(card.Text, GdprPanelBase.PrivacyLinkId));
                Assert.True(host.RunUntilLoaded(() => panel.Opened.Count == 1));
                Assert.Equal([(GdprPanelBase.PrivacyLinkId, true)], panel.Opened);
                // Opening a link is not an answer: the dialog must still be there for the play
                // tap.
                Assert.NotNull(plugin.Showing);
            }
            host.Headless!.Tap(UiGeometry.WorldRect(card.Play.SceneObject.RectTransform!).Center);
            Assert.True(host.RunUntilLoaded(() => result is not null));

            Assert.Equal(GdprState.Applied, result);
            Assert.Null(plugin.Showing);
            // The plugin calls back on a thread other than the test's, while the link above was
            // recorded as arriving on the main thread. The panel therefore has to hand the
            // callback over before it acts on it.
            Assert.NotEqual(Environment.CurrentManagedThreadId, plugin.CallbackThread);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Android and iPhone map to NativeGdpr and the other three platforms to Gdpr. The comparison
    /// is by asset id, so no template is instantiated.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, ConsentTemplates.NativeGdpr)]
    [InlineData(RuntimePlatform.IPhone, ConsentTemplates.NativeGdpr)]
    [InlineData(RuntimePlatform.Linux, ConsentTemplates.Gdpr)]
    [InlineData(RuntimePlatform.Windows, ConsentTemplates.Gdpr)]
    [InlineData(RuntimePlatform.Headless, ConsentTemplates.Gdpr)]
    public void Phones_get_the_plugins_dialog_and_every_other_platform_the_games_own_card(RuntimePlatform platform, string template) =>
        Assert.Equal(template, new CorePanelsInstaller().GdprTemplate(platform).AssetGuid);

    [Fact]
    public void Without_a_localizer_the_card_keeps_its_templates_texts()
    {
        using var host = GameHost.CreateHeadless();
        GdprPanel panel = null!;
        host.RunAsMainLoop(() =>
        {
            var root = UiGeometry.EnsureRect(new SceneObject("Gdpr")).SceneObject;
            // Construct is not called, so the panel has no localizer when it is shown. It must
            // leave the label texts alone instead of clearing them.
            panel = root.AddComponent<GdprPanel>();
            panel.Title = UiNodes.Label(UiNodes.Stretched("Title", root), "Hello", 40, Color.White);
            panel.Description = UiNodes.Label(UiNodes.Stretched("Description", root), "Read this", 40, Color.White);
            panel.Play = UiNodes.Label(UiNodes.Stretched("Play", root), "Go", 40, Color.White);
            _ = host.StartTask(() => panel.ShowAndWaitForResult());
        });
        host.RunFrames(2);

        Assert.Equal(Game.Ui.Panels.Panel.PanelState.Show, panel.State.CurrentValue);
        Assert.Equal(("Hello", "Read this", "Go"), (panel.Title!.Content, panel.Description!.Content, panel.Play!.Content));
        // The untouched description has no link words, so no opener is attached to it.
        Assert.Null(panel.Description.GetComponent<Game.Ui.Widgets.Text.HyperlinkOpener>());
    }

    // Records where the links arrive instead of opening them.
    private sealed class RecordingPanel : NativeGdprPanel
    {
        /// <summary>
        /// The thread is checked at the moment the link arrives, since it could not be told
        /// afterwards.
        /// </summary>
        public List<(string Link, bool OnMainThread)> Opened { get; } = [];

        protected override void OpenTermOfUse() => Opened.Add((TermsLinkId, Host.IsMainThread));

        protected override void OpenPrivacyPolicy() => Opened.Add((PrivacyLinkId, Host.IsMainThread));
    }

    private sealed class TableLocalizer : ILocalizer
    {
        public bool HasTranslate(string key) => Texts.ContainsKey(key);

        /// <summary>
        /// An unknown key throws from the dictionary lookup, so callers check HasTranslate first,
        /// as TryTranslate does. With the description's text and the arguments "a" and "b" it gives
        /// "Accept our a and b."
        /// </summary>
        public string Translate(string key, params object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts[key], args);

        public Task<string> TranslateAsync(string key, params object[] args) => Task.FromResult(Translate(key, args));

        public bool TryTranslate(string key, out string result, params object[] args)
        {
            // A missing key and an empty translation both report false with an empty result.
            result = HasTranslate(key) ? Translate(key, args) : "";
            return result.Length > 0;
        }
    }
}
