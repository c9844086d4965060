/*
 * Shows the rate, support, contact and error windows under their framework ids and checks the
 * answer, the click sound and the text of each. Show loads a window and starts it on the main
 * loop, handing back a task that completes with the player's answer. A test therefore waits for
 * the window with Shown, presses a button, and then reads the task through Answer. A recording
 * audio device replaces the host's own, so clicks can be counted and their end observed.
 */
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Ui.Social;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Framework.Audio;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Audio;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>The puzzle's rate-us, support, contact and error windows, reached through the framework's bindings.</summary>
public sealed class SocialPopupsTests : IDisposable
{
    private readonly PopupsFixture _f = new();
    private readonly RecordingAudioDevice _audio = new();

    /// <summary>
    /// The device belongs to the host, so it can be swapped in once the fixture has booted and
    /// before any window is shown.
    /// </summary>
    public SocialPopupsTests() => AudioSystem.For(_f.Boot.Host).UseDevice(_audio);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Voices that have stopped stay in the list, so this counts clicks since the start of the
    /// test, not those sounding now.
    /// </summary>
    private int Clicks => _audio.Voices.Count(v => v.Clip.Name == "DefaultClick");

    private IPanel<T> Loader<T>(string id)
        where T : Dunmere.Game.Ui.Panels.Panel => _f.Boot.Container.ResolveId<IPanel<T>>(id);

    /// <summary>
    /// Loading and showing form one piece of work, so the task stays open until the window is
    /// answered. Waiting on it before pressing anything would stall.
    /// </summary>
    private Task<TResult> Show<T, TResult>(string id, Func<T, Task<TResult>> show)
        where T : Dunmere.Game.Ui.Panels.Panel => _f.Start(async () => await show(await Loader<T>(id).LoadPanel()));

    [Theory]
    [InlineData("Cancel", SupportPopup.Result.Closed)]
    [InlineData("Close", SupportPopup.Result.Closed)]
    [InlineData("Support", SupportPopup.Result.NeedSupport)]
    public void The_support_question_answers_by_its_buttons_its_extra_close_button_as_its_cancel(string button, SupportPopup.Result expected)
    {
        var answer = Show<SupportPopup, SupportPopup.Result>(BaseApp.SupportId, p => p.ShowAndWaitForResult());
        var popup = _f.Shown(Loader<SupportPopup>(BaseApp.SupportId));
        // The window is requested by its base type, and the binding must supply the puzzle's own
        // version.
        Assert.IsType<CustomSupportPanel>(popup);

        _f.Press(_f.ButtonOf(popup, button));

        Assert.Equal(expected, _f.Answer(answer));
        // One press gives one click, also for the extra close button that shares the cancel's
        // answer.
        Assert.Equal(1, Clicks);
    }

    [Fact]
    public void The_rate_question_shown_twice_closes_once_per_press_of_either_close_button()
    {
        // Showing the same window again would reveal button handlers added twice: a press would
        // then click more than once and the total of three would be off.
        foreach (var button in new[] { "Close", "NotNow", "Close" })
        {
            var answer = Show<RatePopup, RatePopup.Result>(BaseApp.RateId, p => p.ShowAndWaitForResult());
            var popup = (RateReviewPanel)_f.Shown(Loader<RatePopup>(BaseApp.RateId));
            _f.Press(_f.ButtonOf(popup, button));
            Assert.Equal(RatePopup.Result.Closed, _f.Answer(answer));
            // Waits until the window is gone, so the next round opens it anew.
            _f.Hidden(Loader<RatePopup>(BaseApp.RateId));
        }

        Assert.Equal(3, Clicks);
    }

    [Fact]
    public void The_rate_questions_subtitle_repeats_its_title_and_rating_answers_once_the_click_is_over()
    {
        var answer = Show<RatePopup, RatePopup.Result>(BaseApp.RateId, p => p.ShowAndWaitForResult());
        var popup = (RateReviewPanel)_f.Shown(Loader<RatePopup>(BaseApp.RateId));
        Assert.Equal("Enjoying Dunmere?", popup.TitleText.Content);
        Assert.Equal(popup.TitleText.Content, popup.SubtitleText1.Content);

        _f.Press(_f.ButtonOf(popup, "Rate"));

        Assert.Equal(RatePopup.Result.RateSuccess, _f.Answer(answer));
        // By the time the answer arrives the click has stopped. Single also proves that it sounded
        // once.
        Assert.True(_audio.Voices.Single(v => v.Clip.Name == "DefaultClick").Stopped);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rate_button_answers_once_its_click_has_sounded_and_without_a_sound_device_at_once(bool device)
    {
        // Takes the recorder out of use again, so with this case nothing reaches _audio.
        if (!device) AudioSystem.For(_f.Boot.Host).UseDevice(SilentAudioDevice.Instance);
        var answer = Show<RatePopup, RatePopup.Result>(BaseApp.RateId, p => p.ShowAndWaitForResult());
        var popup = _f.Shown(Loader<RatePopup>(BaseApp.RateId));

        _f.Press(_f.ButtonOf(popup, "Rate"));

        // With the recorder in place, the click must be sounding and the answer still open right
        // after the press. With the silent device the recorder hears nothing, so the expression is
        // false, matching the parameter.
        Assert.Equal(device, _audio.Sounding.Contains("DefaultClick") && !answer.IsCompleted);
        Assert.Equal(RatePopup.Result.RateSuccess, _f.Answer(answer));
        Assert.Empty(_audio.Sounding);
    }

    [Fact]
    public void A_derived_windows_own_close_hides_the_rate_question_Closed_without_a_sound()
    {
        var answer = Show<RatePopup, RatePopup.Result>(BaseApp.RateId, p => p.ShowAndWaitForResult());
        var popup = _f.Shown(Loader<RatePopup>(BaseApp.RateId));

        // Calls the close method directly, past the button and its click, which is why no sound is
        // expected.
        popup.OnCloseButton();

        Assert.Equal(RatePopup.Result.Closed, _f.Answer(answer));
        _f.Hidden(Loader<RatePopup>(BaseApp.RateId));
        Assert.Equal(0, Clicks);
    }

    [Fact]
    public void An_alert_without_a_close_label_still_shows_its_title_and_the_support_address()
    {
        var loader = Loader<ContactUsAlertPanel>(BaseApp.ContactUsAlertId);
        // Loads without showing, so that the label can be removed and the address replaced before
        // the window fills in its texts.
        var panel = _f.Answer(_f.Start(() => loader.LoadPanel()));
        panel.CloseButtonText = null;
        _f.Boot.Resolve<SocialConfig>().MailAddress = "help@example.org";

        // Hiding yields no value, so the lambda returns true to give the task a result to check.
        var closed = _f.Start(async () => { await panel.ShowAndWaitForHideAsync(); return true; });
        _f.Shown(loader);

        Assert.Equal(_f.Boot.Resolve<ILocalizer>().Translate("contact.us.alert.title"), panel.TitleText.Content);
        Assert.Equal(_f.Boot.Resolve<ILocalizer>().Translate("contact.us.alert.description", "help@example.org"), panel.DescriptionText.Content);
        Assert.Contains("help@example.org", panel.DescriptionText.Content);
        // A leftover placeholder would mean the address was never put into the translated text.
        Assert.DoesNotContain("{0}", panel.DescriptionText.Content);
        _f.Press(_f.ButtonOf(panel, "Ok"));
        Assert.True(_f.Answer(closed));
    }

    [Fact]
    public void The_contact_alert_names_the_support_address()
    {
        var closed = Show<ContactUsAlertPanel, bool>(BaseApp.ContactUsAlertId, async p => { await p.ShowAndWaitForHideAsync(); return true; });
        var panel = _f.Shown(Loader<ContactUsAlertPanel>(BaseApp.ContactUsAlertId));
        Assert.IsType<ContactUsPanel>(panel);
        Assert.Contains(_f.Boot.Resolve<SocialConfig>().MailAddress, panel.DescriptionText.Content);

        _f.Press(_f.ButtonOf(panel, "Ok"));

        Assert.True(_f.Answer(closed));
    }

    [Fact]
    public void Retry_while_offline_clicks_and_shakes_and_a_retry_of_a_failure_answers_Retry()
    {
        var network = _f.Boot.Resolve<NetworkService>();
        network.ForceDisabled = true;
        // Gives the network service 90 frames, about a second and a half, to take up the forced
        // state before the window opens.
        _f.Boot.Host.RunFrames(90);
        var offline = Show<ErrorPanel, ErrorPanel.Result>(BaseApp.ErrorPanelId, p => p.ShowAndWaitForResult(ErrorPanel.ErrorType.NoInternet));
        var popup = _f.Shown(_f.Error);
        Assert.IsType<TileErrorPanel>(popup);

        _f.Press(popup.RetryButton!);

        // Offline, a retry does not answer: the window shakes and stays open, and it takes the
        // close button to end the task.
        Assert.True(popup.Shaker!.Shaking);
        Assert.Equal(1, Clicks);
        Assert.True(_f.Error.IsPanelShow());
        _f.Press(popup.CloseButton!);
        Assert.Equal(ErrorPanel.Result.Closed, _f.Answer(offline));
        _f.Hidden(_f.Error);

        // The network is still forced off here, so it is the error type that lets Retry answer
        // this time.
        var failed = Show<ErrorPanel, ErrorPanel.Result>(BaseApp.ErrorPanelId, p => p.ShowAndWaitForResult(ErrorPanel.ErrorType.Failed));
        _f.Press(_f.Shown(_f.Error).RetryButton!);
        Assert.Equal(ErrorPanel.Result.Retry, _f.Answer(failed));
        // Retry, close and retry again: one click for each press, including the retry that was
        // refused.
        Assert.Equal(3, Clicks);
    }
}
