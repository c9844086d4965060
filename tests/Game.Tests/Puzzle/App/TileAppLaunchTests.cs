/*
 * Boots the whole puzzle and checks where a launch ends up, in the menu, in a level or on the
 * error panel, along with the events and log entries it leaves. Tests about a second launch first
 * call LeaveLevel, which opens a level, alters its session, quits and copies the profiles to the
 * folder in _saved; a second PuzzleBoot then starts from that folder. LaunchAwayTimes reads the
 * seconds away out of the sent events.
 */
using Dunmere.Platform.Sdk.Firebase;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Framework.Audio;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Logging;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;
using Dunmere.Game.Tests.Framework.Wallet;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>Which module the application opens at launch, and what it logs at launch and on focus.</summary>
public sealed class TileAppLaunchTests : IDisposable
{
    /// <summary>
    /// Belongs to one test, as xUnit makes an instance for each, and stays empty unless LeaveLevel
    /// fills it.
    /// </summary>
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-puzzle-launch-").FullName;

    public void Dispose() => Directory.Delete(_saved, recursive: true);

    [Fact]
    public void A_first_launch_logs_no_time_away_prepares_the_level_and_opens_the_menu()
    {
        using var boot = new PuzzleBoot();
        boot.Shown(MenuScene.SceneName);

        // Single also fails when the launch event was sent twice.
        Assert.Equal(0, LaunchAwayTimes(boot).Single());
        Assert.NotEqual(DateTime.MinValue, boot.Resolve<General>().LastLaunchTime);
        Assert.NotEmpty(boot.Resolve<Session>().GetTaskProgresses(0));
        var picture = boot.Resolve<AppBackgroundController>().LevelBackground!;
        Assert.True(picture.SceneObject.ActiveSelf);
        Assert.NotNull(picture.Sprite);
        Assert.NotNull(boot.Resolve<IPanel<SuccessPanel>>());
        Assert.Empty(boot.Problems);
    }

    [Fact]
    public void An_analytics_log_that_cannot_be_written_is_reported_once_and_the_menu_still_opens()
    {
        // A folder under the log's file name keeps the file from being opened for writing.
        using var boot = new PuzzleBoot(prepareData: data => Directory.CreateDirectory(Path.Combine(data, FirebasePlatform.LogFileName)));
        boot.Shown(MenuScene.SceneName);
        // A quit waits for the log's writer.
        boot.Quit();

        Assert.Single(boot.Problems, p => p.Type == LogType.Error);
        // Problems holds exceptions as well as errors, in the order logged, so index 0 also
        // requires that no other problem came before this one.
        Assert.Contains("Can't write the analytics log", boot.Problems[0].Message);
        // Events are still recorded on the host when the file cannot take them.
        Assert.NotEmpty(boot.Host.SentEvents());
    }

    [Fact]
    public void Levels_that_cannot_be_set_up_are_told_on_the_error_panel_and_a_retry_with_room_on_disk_opens_the_menu()
    {
        var blocker = "";
        // A file where the levels folder goes fails the first unpack as a full disk would.
        using var boot = new PuzzleBoot(prepareData: data => File.WriteAllText(blocker = Path.Combine(data, "defaultLevels_0.1.0"), "in the way"));
        var errors = boot.Container.ResolveId<IPanel<ErrorPanel>>(BaseApp.ErrorPanelId);
        // Unpacking may run on workers, so this waits in real time too and not by frames alone.
        Assert.True(boot.Host.RunUntilLoaded(() => errors.Panel is { State.CurrentValue: Panel.PanelState.Show }), boot.Describe());
        var panel = (ErrorPanel)errors.Panel!;
        Assert.StartsWith("The levels could not be set up.", panel.DescriptionText!.Content);

        // The file must go before Retry is pressed, or the second unpack would run into it again.
        // Its path was set by the prepareData callback while PuzzleBoot was being constructed.
        File.Delete(blocker);
        boot.Press(panel.RetryButton!);

        boot.Shown(MenuScene.SceneName);
        Assert.True(boot.Resolve<LevelsLoaderService>().HasLevels);
    }

    [Fact]
    public void A_clean_start_to_the_menu_writes_no_warning_or_error()
    {
        using var boot = new PuzzleBoot();
        boot.Shown(MenuScene.SceneName);
        // Frames beyond the menu's arrival give late messages time to be logged.
        boot.Host.RunFrames(30);

        Assert.Empty(boot.Lines(LogType.Warning));
    }

    [Fact]
    public void The_puzzle_music_starts_once_the_audio_service_has_loaded()
    {
        var device = new RecordingAudioDevice();
        // The recording device goes in before the menu is awaited, so the voices started on the
        // way there are captured.
        using var boot = new PuzzleBoot(beforeStart: b => AudioSystem.For(b.Host).UseDevice(device));
        boot.Shown(MenuScene.SceneName);
        boot.Host.RunFrames(5);

        Assert.Contains("BackgroundMusic", device.Voices.Select(v => v.Clip.Name));
        Assert.Equal(AudioMixerSnapshotType.Main, boot.Resolve<AudioController>().CurrentSnapshotType);
    }

    [Fact]
    public void Pressing_a_button_plays_the_click()
    {
        var device = new RecordingAudioDevice();
        using var boot = new PuzzleBoot(beforeStart: b => AudioSystem.For(b.Host).UseDevice(device));
        boot.Press(boot.Menu().PlayButton.Button);
        boot.Host.RunFrames(5);

        Assert.Contains("DefaultClick", device.Voices.Select(v => v.Clip.Name));
    }

    /// <summary>
    /// The second boot presses nothing: Level() fails unless the launch itself brings up the level
    /// scene.
    /// </summary>
    [Fact]
    public void A_level_left_running_is_resumed_at_the_next_launch()
    {
        LeaveLevel(session => session.LevelStarted = true);

        using var second = new PuzzleBoot(profilesFrom: _saved);
        second.Level();

        Assert.Equal(0, second.Resolve<General>().CurrentLevel);
        // Only the number of events is checked, as the seconds depend on the real time between the
        // two boots.
        Assert.Single(LaunchAwayTimes(second));
        Assert.Empty(second.Problems);
    }

    [Fact]
    public void Without_a_life_left_a_level_in_progress_waits_in_the_menu_untouched()
    {
        LeaveLevel(session => session.LevelStarted = true, (general, wallet) =>
        {
            general.CurrentLevel = 20;
            wallet.Set(CurrencyType.Lives, 0, "default");
        });

        using var second = new PuzzleBoot(profilesFrom: _saved);
        second.Shown(MenuScene.SceneName);

        var session = second.Resolve<Session>();
        // The saved level must still be marked as started and able to continue, so opening the
        // menu has neither dropped nor counted it.
        Assert.True(session.LevelStarted);
        Assert.True(session.CanContinue);
        Assert.Equal(0, second.Resolve<General>().LevelsCompleted);
    }

    [Fact]
    public void A_level_whose_goals_were_all_met_before_the_app_closed_is_counted_before_the_menu_opens()
    {
        LeaveLevel(session =>
        {
            session.LevelStarted = true;
            foreach (var goal in session.GetTaskProgresses(0))
            {
                // Both the progress and its visualised counterpart are filled, so that each goal
                // stands complete in either value.
                goal.Progress.Value = goal.CompleteValue;
                goal.VisualizeProgress.Value = goal.CompleteValue;
            }
        });

        using var second = new PuzzleBoot(profilesFrom: _saved);
        var menu = second.Menu();

        Assert.Equal("Level 2", menu.PlayButton.LevelText.Content);
        Assert.Equal(1, second.Resolve<General>().LevelsCompleted);
        Assert.False(second.Resolve<Session>().LevelStarted);
    }

    [Fact]
    public void Coming_back_after_ten_minutes_logs_600_seconds_away()
    {
        var clock = new TestClock(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        // The clock is replaced in beforeStart, so the launch as well as the return to focus read
        // the test's time.
        using var boot = new PuzzleBoot(beforeStart: b => b.App.Clock = clock);
        boot.Shown(MenuScene.SceneName);

        boot.Input.Focus(false);
        // Lets the loss of focus be handled at the old time before the clock moves on.
        boot.Host.RunFrames(2);
        clock.UtcNow = clock.UtcNow.AddMinutes(10);
        boot.Input.Focus(true);
        boot.Host.RunFrames(3);

        // The launch gives 0, then ten minutes of 60 seconds give 600.
        Assert.Equal([0, 600], LaunchAwayTimes(boot));
        Assert.Equal(clock.UtcNow, boot.Resolve<General>().LastLaunchTime);
    }

    /// <summary>Opens the first level, changes the session as a level in play would, and closes the application there.</summary>
    private void LeaveLevel(Action<Session> play, Action<General, WalletService>? before = null)
    {
        using var first = new PuzzleBoot();
        first.Press(first.Menu().PlayButton.Button);
        first.ContinueStartPopup();
        first.Level();
        var session = first.Resolve<Session>();
        // Runs with the level already on screen, so a wallet emptied of lives cannot keep this
        // boot from opening it.
        before?.Invoke(first.Resolve<General>(), first.Resolve<WalletService>());
        session.LevelEntry = false;
        play(session);
        // Saved explicitly, so that the changes are on disk for the next boot; Profiles below
        // waits for these saves before the files are copied.
        session.Save();
        first.Resolve<General>().Save();
        first.Quit();
        Assert.Empty(first.Problems);
        foreach (var file in Directory.GetFiles(first.Profiles)) File.Copy(file, Path.Combine(_saved, Path.GetFileName(file)));
    }

    /// <summary>
    /// Away times in whole seconds, in the order the events were sent; launch events without that
    /// parameter are passed over.
    /// </summary>
    private static List<int> LaunchAwayTimes(PuzzleBoot boot) => boot.Host.SentEvents()
        .Where(e => e.Name == "app_launch" && e.Parameters.Any(p => p.Key == "away_time"))
        .Select(e => int.Parse(e.Parameters.Single(p => p.Key == "away_time").Value!))
        .ToList();
}
