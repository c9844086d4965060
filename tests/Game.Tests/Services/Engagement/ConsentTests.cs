/*
 * Runs the puzzle's real start-up with a chosen stored consent and checks what waits for the
 * question, what each answer does, and how the card's links look and open. Boot prepares the data
 * folder and the scene, Shown waits until the card is visible, and Started waits until the start
 * has gone through. Between those points the tests tap, press back or run frames, then read
 * services, profile and sent events. Restart tests save the profiles from one boot and hand them
 * to a second.
 */
using System.Numerics;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Startup;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Framework.Startup;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tests.Puzzle.Ui;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;
using Dunmere.Game.Ui.Widgets.Text;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Panel = Dunmere.Game.Ui.Panels.Panel;

namespace Dunmere.Game.Tests.Services.Engagement;

/// <summary>The consent question on the puzzle's real start-up: what it holds back, how it is answered, and its card.</summary>
public sealed class ConsentTests
{
    private const string Scene = "consent-test";

    // The puzzle's own start from a data folder whose consent is as given (none: a new player). A template, when given,
    // stands in for the game's consent card.
    private static PuzzleBoot Boot(GdprState? stored = null, string? profilesFrom = null, Action<SceneObject>? card = null, bool notificationsAnswered = false) => new(
        profilesFrom: profilesFrom,
        prepareData: data =>
        {
            // Profiles carried over from an earlier boot are used as they are; removing or writing
            // consent here would spoil what the restart is to prove.
            if (profilesFrom is not null) return;
            // The prepared data comes with an accepted consent, which is taken out first. With no
            // stored state the method stops after this, leaving a new player.
            AcceptedConsent.Remove(data);
            if (stored is not { } state) return;
            var notifications = notificationsAnswered ? ", \"NotificationAccessGranted\": {\"Value\": 1}" : "";
            // Writes the enum as its number, inside the Value object the profile uses. With
            // notifications answered, a second entry sets NotificationAccessGranted to 1 beside
            // it.
            File.WriteAllText(Path.Combine(data, "profiles", "Common.json"), "{\"Gdpr\": {\"Value\": " + (int)state + "}" + notifications + "}");
        },
        scenes: scenes => scenes.Register(Scene, _ =>
        {
            // Registered while the scene is being built, so that the substitute is in place under
            // the Gdpr template's id before the card is asked for.
            if (card is not null) GameHost.RequireCurrent().Templates.Register(new Template(ConsentTemplates.Gdpr, card, rect: true));
            TileScene.Build<TileApp>(_ => { });
        }),
        start: Scene);

    private static IPanel<GdprPanelBase> Question(PuzzleBoot boot) => boot.Container.ResolveId<IPanel<GdprPanelBase>>(BaseApp.GdprId);

    private static IPanel<Panel> Background(PuzzleBoot boot) => boot.Resolve<SystemView>().ConsentBackground;

    /// <summary>
    /// Keeps only the names these tests follow, in the order of first sending. Repeats are dropped,
    /// so the lists compared below show order and presence, not how often an event was sent.
    /// </summary>
    private static List<string> Events(PuzzleBoot boot) => boot.Host.SentEvents().Select(e => e.Name).Where(n => n is "privacy_policy_shown" or "privacy_policy" or "notification_permission" or "app_launch").Distinct().ToList();

    /// <summary>
    /// Waits for the panel to be in its Show state, not just loaded, so its texts are laid out and
    /// its buttons can be used. A failed wait reports the boot's description. The cast requires the
    /// loaded panel to be of the form the test expects.
    /// </summary>
    private static T Shown<T>(PuzzleBoot boot)
        where T : GdprPanelBase
    {
        var loader = Question(boot);
        Assert.True(boot.RunUntilLoaded(() => loader.Panel is { State.CurrentValue: Panel.PanelState.Show }), "no consent question:\n" + boot.Describe());
        return (T)loader.Panel!;
    }

    /// <summary>
    /// The start counts as done when AfterMainServices is ready and app_launch has been sent. Both
    /// are needed, as the event lists compared afterwards end with app_launch.
    /// </summary>
    private static void Started(PuzzleBoot boot) =>
        Assert.True(boot.RunUntilLoaded(() => boot.Resolve<AfterMainServices>().State == ServiceState.Ready && boot.Host.SentEvents().Any(e => e.Name == "app_launch")), boot.Describe());

    private static Button ButtonOf(Panel panel, string name) =>
        panel.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == name);

    /// <summary>
    /// Rows in order: a new player accepts and is not asked again; a stored refusal is asked again,
    /// then accepted; a refusal through the back button is asked again at the next start; an
    /// acceptance that is reset before saving is asked again too.
    /// </summary>
    [Theory]
    [InlineData(null, true, false, false)]
    [InlineData(GdprState.Declined, true, false, false)]
    [InlineData(null, false, false, true)]
    [InlineData(null, true, true, true)]
    public void A_start_waits_for_the_answer_over_the_consent_background_and_only_an_accepted_one_is_not_asked_again(GdprState? stored, bool play, bool reset, bool askedAgain)
    {
        // Carries the profiles from the first boot to the second, outside either boot's own data
        // folder, and is deleted whatever happens.
        var profiles = Directory.CreateTempSubdirectory("dunmere-consent-").FullName;
        try
        {
            using (var boot = Boot(stored))
            {
                var logo = boot.Resolve<StaticLogoHider>();
                // The delay before the question counts from the logo's release, so the time is
                // taken here, before waiting for the card.
                Assert.True(boot.RunUntilLoaded(() => logo.State == ServiceState.Ready));
                var released = boot.Host.Time.ScaledTime;
                var panel = Shown<GdprPanel>(boot);

                // The small allowance absorbs rounding in the scaled time.
                Assert.True(boot.Host.Time.ScaledTime - released >= boot.Resolve<CommonConfig>().GdprDelay - 1e-3);
                // Two hundred or more frames would prove no more: after 120 without an answer the
                // start must still stand at the question, with no further event and the three
                // services waiting for their dependencies.
                boot.Host.RunFrames(120);
                Assert.Equal(["privacy_policy_shown"], Events(boot));
                Assert.True(Background(boot).IsPanelShow());
                Assert.All(new Service[] { boot.Resolve<UserConsent>(), boot.Resolve<AfterMainServices>(), boot.Resolve<AdjustController>() }, s => Assert.Equal(ServiceState.WaitingForDependencies, s.State));

                // The back button is an answer as well: it closes the question and stores
                // Declined, and the start goes on just as after Play.
                if (play) boot.Press(ButtonOf(panel, "Play"));
                else boot.Input.Back();
                Started(boot);

                Assert.Equal(play ? GdprState.Applied : GdprState.Declined, boot.Resolve<CommonProfile>().Gdpr.Value);
                // The permission is asked next, over the same background.
                Assert.Equal(["privacy_policy_shown", "privacy_policy", "notification_permission", "app_launch"], Events(boot));
                Assert.False(Background(boot).IsPanelShow());
                // As the debug menu's reset does.
                if (reset) boot.Host.RunAsMainLoop(() => boot.Resolve<CommonProfile>().Gdpr.Value = GdprState.NotAsked);
                // Must come after the optional reset, so the saved profile holds NotAsked in that
                // row.
                boot.SaveProfilesTo(profiles);
            }

            // The first boot is disposed by the closing of its block, so the two never run side by
            // side.
            using var again = Boot(profilesFrom: profiles);
            if (askedAgain)
            {
                Shown<GdprPanel>(again);
                Assert.Equal(["privacy_policy_shown"], Events(again));
                return;
            }
            Started(again);
            Assert.Equal(["app_launch"], Events(again));
            // Stricter than checking that it is not shown: with a stored acceptance neither the
            // background nor the question may even be loaded.
            Assert.False(Background(again).IsPanelLoad());
            Assert.False(Question(again).IsPanelLoad());
        }
        finally
        {
            Directory.Delete(profiles, recursive: true);
        }
    }

    [Fact]
    public void An_accepted_consent_lets_the_start_through_in_the_frame_the_logo_is_released()
    {
        // Notification access is settled too: a first question would wait its frame over the background.
        using var boot = Boot(GdprState.Applied, notificationsAnswered: true);
        var logo = boot.Resolve<StaticLogoHider>();
        var consent = boot.Resolve<UserConsent>();
        // Each variable keeps the first frame at which its service was seen ready. The logo is
        // looked at first and both checks happen in the same pass, so equal numbers mean that
        // consent added no frame of delay.
        int? released = null, through = null;
        Assert.True(boot.RunUntilLoaded(() =>
        {
            if (released is null && logo.State == ServiceState.Ready) released = boot.Host.Time.FrameCount;
            if (through is null && consent.State == ServiceState.Ready) through = boot.Host.Time.FrameCount;
            return through is not null;
        }));

        Assert.Equal(released, through);
        Assert.DoesNotContain(Events(boot), e => e.StartsWith("privacy", StringComparison.Ordinal));
        Assert.False(Background(boot).IsPanelLoad());
    }

    [Fact]
    public void A_consent_card_that_fails_to_load_keeps_the_answer_and_the_start_goes_on_without_its_background()
    {
        // The stored refusal makes the question due, and the substitute card throws while it is
        // being built. The Gdpr service must fail alone, without stopping the services behind it.
        using var boot = Boot(GdprState.Declined, card: _ => throw new InvalidOperationException("the card is broken"));

        Started(boot);

        Assert.Equal(ServiceState.Failed, boot.Resolve<Gdpr>().State);
        Assert.Equal(GdprState.Declined, boot.Resolve<CommonProfile>().Gdpr.Value);
        Assert.False(Background(boot).IsPanelShow());
        Assert.Contains(boot.Problems, e => $"{e.Message} {e.Exception}".Contains("the card is broken", StringComparison.Ordinal));
        // privacy_policy_shown is sent although the card never appeared, but privacy_policy is
        // missing because there was no answer.
        Assert.Equal(["privacy_policy_shown", "notification_permission", "app_launch"], Events(boot));
    }

    [Theory]
    [InlineData(GdprPanelBase.TermsLinkId, "https://dunmere.example/terms", "terms")]
    [InlineData(GdprPanelBase.PrivacyLinkId, "https://dunmere.example/privacy", "privacy_policy")]
    public void A_tap_on_a_link_word_opens_its_page_once_the_tap_is_over_and_the_question_stays(string linkId, string page, string type)
    {
        using var boot = Boot();
        var links = new RecordingUrlOpener();
        // Replaces the opener before the tap, so the address is recorded and no browser is
        // started.
        boot.Resolve<SocialService>().Opener = links;
        var panel = Shown<GdprPanel>(boot);

        boot.Input.Tap(PointOf(panel.Description!, linkId));
        Assert.True(boot.RunUntilLoaded(() => links.Opened.Count == 1));

        Assert.Equal(page, links.Opened.Single().AbsoluteUri);
        Assert.Contains(boot.Host.SentEvents(), e => e.Name == "links_tapped" && e.Parameters.Single().Value == type);
        // The extra frames give a late close or a late result time to show up before the question
        // is checked to be still open and unanswered.
        boot.Host.RunFrames(30);
        Assert.Equal(Panel.PanelState.Show, panel.State.CurrentValue);
        Assert.False(panel.HasResult);
        Assert.Equal(0, InputUtility.Counter);
    }

    [Theory]
    [InlineData(GdprPanelBase.TermsLinkId, "https://dunmere.example/terms")]
    [InlineData(GdprPanelBase.PrivacyLinkId, "https://dunmere.example/privacy")]
    [InlineData("", "https://dunmere.example/privacy")]
    [InlineData("more", "https://dunmere.example/privacy")]
    public void Any_link_but_the_terms_opens_the_privacy_policy(string linkId, string page)
    {
        using var boot = Boot();
        var links = new RecordingUrlOpener();
        boot.Resolve<SocialService>().Opener = links;
        var panel = Shown<GdprPanel>(boot);

        // Calls OpenLink directly, since an empty or unknown id has no words on the card to tap.
        // The terms id is the only one with its own page; "more" and the empty id both end at the
        // privacy policy.
        boot.Host.RunAsMainLoop(() => panel.OpenLink(linkId));
        Assert.True(boot.RunUntilLoaded(() => links.Opened.Count == 1));

        Assert.Equal(page, links.Opened.Single().AbsoluteUri);
    }

    /// <summary>
    /// With clicks on, each word is wrapped in a link tag with the colour inside it. With clicks
    /// off the link tag is gone, and the styles nest from the colour inwards: underline, bold, then
    /// upper case around the word.
    /// </summary>
    [Theory]
    [InlineData(true, RichTextProps.None, RichTextCase.Normal,
        "Before you play, please read and accept our <link=\"terms\"><color=#000000FF>Terms of Use</color></link> and <link=\"privacy\"><color=#000000FF>Privacy Policy</color></link>.")]
    [InlineData(false, RichTextProps.Bold | RichTextProps.Underline, RichTextCase.UpperCase,
        "Before you play, please read and accept our <color=#000000FF><u><b><uppercase>Terms of Use</uppercase></b></u></color> and <color=#000000FF><u><b><uppercase>Privacy Policy</uppercase></b></u></color>.")]
    public void The_cards_link_words_are_styled_as_it_says_and_only_clickable_links_get_an_opener(bool clicks, RichTextProps style, RichTextCase letters, string expected)
    {
        // The substitute card has a description and nothing else, and sets the link options before
        // the panel is shown, since the text is composed from them.
        using var boot = Boot(card: root =>
        {
            UiGeometry.EnsureRect(root).StretchToParent();
            var panel = root.AddComponent<GdprPanel>();
            panel.Description = UiNodes.Label(root, "", 40, Color.White);
            panel.LinksClicks = clicks;
            panel.LinksStyle = style;
            panel.LinksCase = letters;
        });
        var panel = Shown<GdprPanel>(boot);

        Assert.Equal(expected, panel.Description!.Content);
        // The pattern holds only if an opener exists and its AlwaysOpenURL is false. With clicks
        // off there is no opener, so it yields false.
        Assert.Equal(clicks, panel.Description.GetComponent<HyperlinkOpener>() is { AlwaysOpenURL: false });
    }

    /// <summary>A point inside the link's words.</summary>
    internal static Vector2 PointOf(Text text, string link)
    {
        // Probes the text's rectangle row by row in steps of 2 and takes the first point that
        // belongs to the link. That point lies at the edge of the words, so it is moved inwards: a
        // hit at (100, 40) returns (106, 42). The text has to be laid out already, or no point
        // matches.
        var r = text.WorldRect;
        for (var y = r.Y; y < r.Y + r.Height; y += 2f)
        {
            for (var x = r.X; x < r.X + r.Width; x += 2f)
            {
                if (text.FindLink(new Vector2(x, y)) == link) return new Vector2(x + 6f, y + 2f);
            }
        }
        // Fails here with the link's id, so a missing link is not mistaken for a tap that had no
        // effect.
        throw new InvalidOperationException("link not laid out: " + link);
    }
}
