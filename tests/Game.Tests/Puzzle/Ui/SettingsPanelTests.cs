/*
 * Opens the settings from the menu and checks what its switches and buttons do to the profile, the
 * haptics, the reported events and the opened links. The fixture boots the menu and records
 * clicks, haptics, links and events, so a test acts on the panel and then reads those records.
 * OpenSettings comes first in each test; Until, Shown and Hidden wait for popups that take frames
 * to appear or go.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Puzzle.Ui.Settings;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Haptics;
using Dunmere.Platform.Sdk.Share;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>The settings as the player opens them from the menu's gear.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    private IReadOnlyList<(HapticPreset Preset, float Seconds)> Haptics => _f.Haptics.Played;

    [Fact]
    public void Turning_music_and_sounds_off_saves_them_muted_each_with_a_haptic_and_a_click()
    {
        var settings = _f.OpenSettings();

        _f.Tap(settings.MusicSwitch.SceneObject);
        _f.Tap(settings.SoundSwitch.SceneObject);

        Assert.Equal(AudioState.Muted, _f.Profile.Music.Value);
        Assert.Equal(AudioState.Muted, _f.Profile.Sounds.Value);
        Assert.False(settings.MusicSwitch.IsOn);
        Assert.Equal(2, Haptics.Count);
        Assert.Equal(2, _f.Clicks);
    }

    [Fact]
    public void Vibration_turned_off_plays_no_haptic_and_turned_on_again_plays_one()
    {
        var settings = _f.OpenSettings();
        Assert.True(settings.Vibration.ActiveSelf);

        // The setting is already off when feedback would play, so this tap gives a click but no
        // haptic. The tap that turns it on again gives both, hence two clicks and one haptic.
        _f.Tap(settings.VibrationSwitch.SceneObject);
        Assert.False(_f.Profile.Vibrations.Value);
        Assert.Empty(Haptics);

        _f.Tap(settings.VibrationSwitch.SceneObject);
        Assert.True(_f.Profile.Vibrations.Value);
        Assert.Single(Haptics);
        Assert.Equal(2, _f.Clicks);
    }

    [Fact]
    public void A_device_without_haptics_has_no_vibration_row()
    {
        // A second menu with haptics missing, next to the one each test gets. It is disposed when
        // the test ends.
        using var desktop = new MenuFixture(haptics: false);

        Assert.False(desktop.OpenSettings().Vibration.ActiveSelf);
    }

    [Fact]
    public void A_temporary_mute_shows_the_switch_off_and_never_becomes_the_saved_setting()
    {
        // Muted before the panel opens, so this covers the switch's first state; the music change
        // below covers updates while it is open.
        _f.Profile.Sounds.Value = AudioState.TemporaryMuted;
        var settings = _f.OpenSettings();
        Assert.False(settings.SoundSwitch.IsOn);

        // Muted for a while by something else while the settings are open, then back.
        _f.Profile.Music.Value = AudioState.TemporaryMuted;
        Assert.False(settings.MusicSwitch.IsOn);
        // The switch follows the profile, and moving it this way must not write Muted back over
        // the temporary state.
        Assert.Equal(AudioState.TemporaryMuted, _f.Profile.Music.Value);
        _f.Profile.Music.Value = AudioState.Enabled;
        Assert.True(settings.MusicSwitch.IsOn);

        Assert.Equal(AudioState.TemporaryMuted, _f.Profile.Sounds.Value);
        // The switches moved because the profile changed, not because of a tap, so there is no
        // feedback.
        Assert.Equal(0, _f.Clicks);
        Assert.Empty(Haptics);
    }

    [Fact]
    public void The_time_scale_in_effect_at_opening_is_restored_at_closing_whatever_changed_it()
    {
        // Half speed differs from both the usual 1 and the 0 set below, so restoring a fixed value
        // or keeping the latest one would fail.
        Time.TimeScale = 0.5f;
        var settings = _f.OpenSettings();
        Time.TimeScale = 0f;

        _f.Boot.Input.Back();
        _f.Hidden(_f.Settings);

        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void The_legal_pages_and_the_share_go_through_the_social_service_and_the_back_key_cancels_only_the_sheet()
    {
        var settings = _f.OpenSettings();
        var config = _f.Boot.Resolve<SocialConfig>();
        var sheet = ShareSheet.For(_f.Boot.Host);

        _f.Press(settings.PrivacyPolicyButton);
        _f.Press(settings.TermsOfUseButton);
        _f.Press(settings.ShareButton);
        _f.Until(() => sheet.Showing is not null, "the share sheet");
        // With the sheet on top, the back key closes the sheet alone; the settings must still be
        // shown afterwards.
        _f.Boot.Input.Back();
        _f.Until(() => sheet.Showing is null, "the sheet cancelled");
        Assert.True(_f.Settings.IsPanelShow());
        _f.Press(settings.ShareButton);
        _f.Until(() => sheet.Showing is not null, "the share sheet again");
        // Picks the entry at index 1, which completes the share that the first attempt cancelled.
        sheet.Showing!.Choose(1);
        _f.Boot.Host.RunFrames(2);

        Assert.Equal([config.PrivacyPolicyLink, config.TermsOfUseLink], _f.Links.Opened.Select(u => u.OriginalString));
        // Share was pressed twice but is reported once, so a cancelled sheet sends no event.
        Assert.Equal(["links_tapped", "links_tapped", "sharing_tapped"], _f.Events.Where(e => e.Name is "links_tapped" or "sharing_tapped").Select(e => e.Name));
        Assert.True(_f.Settings.IsPanelShow());
    }

    [Fact]
    public void Contact_us_that_no_mail_app_takes_shows_the_alert_then_the_settings_again_and_the_gear_waits_for_their_close()
    {
        var settings = _f.OpenSettings();
        var gear = _f.Boot.Menu().SettingsButton;

        _f.Press(settings.ContactUsButton);
        var alert = _f.Shown(_f.Boot.Container.ResolveId<IPanel<ContactUsAlertPanel>>(BaseApp.ContactUsAlertId));
        Assert.False(_f.Settings.IsPanelShow());
        // The settings are hidden behind the alert, yet the gear stays disabled, so a second
        // settings window cannot be opened meanwhile.
        Assert.False(gear.Enabled);
        _f.Press(_f.ButtonOf(alert, "Ok"));

        // The panel is fetched again after the alert instead of trusting the earlier reference.
        settings = _f.Shown(_f.Settings);
        // The event name begins with the Cyrillic letter U+0441, which looks like a Latin c. The
        // search by ending finds the event under either letter, and the comparison then pins the
        // exact one.
        Assert.Equal("\u0441ontact_us_tapped", _f.Events.Single(e => e.Name.EndsWith("ontact_us_tapped", StringComparison.Ordinal)).Name);
        Assert.Equal("settings", _f.Events.Single(e => e.Name == "\u0441ontact_us_tapped").Parameters.Single().Value);
        Assert.False(gear.Enabled);
        _f.Press(settings.CloseButton);
        _f.Hidden(_f.Settings);
        Assert.True(gear.Enabled);
    }

    [Fact]
    public void Contact_us_taken_by_a_mail_app_leaves_the_settings_open()
    {
        var settings = _f.OpenSettings();

        _f.Press(settings.ContactUsButton);
        // Losing focus is how the game sees a mail app take over. The 60 frames after it, about a
        // second, give the alert time to appear if it were going to.
        _f.Boot.Input.Focus(false);
        _f.Boot.Host.RunFrames(60);

        Assert.True(_f.Settings.Panel!.State.CurrentValue == Dunmere.Game.Ui.Panels.Panel.PanelState.Show);
        Assert.False(_f.Boot.Container.ResolveId<IPanel<ContactUsAlertPanel>>(BaseApp.ContactUsAlertId).IsPanelShow());
    }

    [Fact]
    public void The_support_mail_escapes_its_subject_and_body_so_they_add_no_field()
    {
        var settings = _f.OpenSettings();

        _f.Press(settings.ContactUsButton);

        var link = _f.Links.Opened.Single().OriginalString;
        Assert.StartsWith("mailto:support@dunmere.example?subject=KELVO&body=", link);
        Assert.DoesNotContain('\n', link);
        Assert.DoesNotContain(' ', link);
        // Subject and body are two fields. An unescaped & in either text would split off a third.
        Assert.Equal(2, link[(link.IndexOf('?') + 1)..].Split('&').Length);
        // Skips the six characters of "&body=" and unescapes before splitting, because line breaks
        // are encoded in the link.
        var lines = Uri.UnescapeDataString(link[(link.IndexOf("&body=", StringComparison.Ordinal) + 6)..]).Split('\n');
        Assert.Equal(["Hello! Please tell us what happened:", " ", " ", " ", "App Version: 1.8.0"], lines[..5]);
        Assert.StartsWith("OS Version: ", lines[5]);
        Assert.StartsWith("Device: Desktop", lines[6]);
        // The country is blank here, and the final empty entry comes from the line break that ends
        // the body.
        Assert.Equal(["Country: ", "ClientId: " + _f.Boot.Resolve<UserInfo>().Id, ""], lines[7..]);
    }
}
