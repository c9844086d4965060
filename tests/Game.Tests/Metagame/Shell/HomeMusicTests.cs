/*
 * Boots the whole game headless through HouseBoot and checks which music is sounding and what a
 * launch reports. A recording audio device goes in before the game starts, so each test moves to a
 * room, lets the fades run out and filters the sounding clips by the two music names. The launch
 * test swaps the application's clock in the same early hook, moves it by hand and reads the events
 * the host has sent.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.App;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework.Wallet;
using System.Text.RegularExpressions;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Assets;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework.Audio;
using Dunmere.Platform.Audio;

namespace Dunmere.Game.Tests.Metagame.Shell;

/// <summary>The application root's music (the house's in the house, the puzzle's in a level, none in the other rooms) and its launch reports.</summary>
public sealed class HomeMusicTests
{
    /// <summary>
    /// IsMusic knows only these two names. The silence checks would pass for music under another
    /// name, so a renamed or added clip has to be entered here as well.
    /// </summary>
    private const string HouseMusic = "HouseSceneBackground";
    private const string PuzzleMusic = "BackgroundMusic";

    // Longer than any configured fade-out.
    private static void Settle(HouseBoot home) => home.Game.Host.RunFrames(90);

    [Fact]
    public void Music_plays_only_during_house_and_puzzle_visits_and_stops_with_each_visit()
    {
        var device = new RecordingAudioDevice();
        // The device goes in before the start, so that it also records what the first house plays.
        using var home = new HouseBoot(beforeStart: b => AudioSystem.For(b.Host).UseDevice(device));
        home.House();
        Settle(home);
        // Comparing with a one-item list proves more than presence: the clip sounds once, and no
        // other music overlaps it.
        Assert.Equal([HouseMusic], device.Sounding.Where(IsMusic));

        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
        Settle(home);
        Assert.DoesNotContain(device.Sounding, IsMusic);

        home.Press(CatRoomScene.SceneName, "House");
        home.House();
        Settle(home);
        Assert.Equal([HouseMusic], device.Sounding.Where(IsMusic));

        home.PlayFromHouse();
        Settle(home);
        Assert.Equal([PuzzleMusic], device.Sounding.Where(IsMusic));
    }

    [Fact]
    public void A_remote_configuration_that_never_gets_ready_leaves_the_first_house_silent_and_the_next_visit_plays_its_music()
    {
        var device = new RecordingAudioDevice();
        // A device's configuration whose wait for the remote values can't be set up, and values that come late.
        using var home = new HouseBoot(development: true, beforeStart: b => AudioSystem.For(b.Host).UseDevice(device), puzzle: p => p.EditorMoq = new LateConfig(), prepareData: data =>
        {
            var folder = Path.Combine(data, "Configs", BuildInfo.Version);
            Directory.CreateDirectory(folder);
            var shipped = File.ReadAllText(Path.Combine(AssetFolders.Locate().Root, "Configs", "Common.json"));
            // Only the number is replaced, by a bare NaN. If the pattern finds nothing, Replace
            // returns the shipped text unchanged, and the check for the failed state below is what
            // would show it.
            File.WriteAllText(Path.Combine(folder, "Common.json"), Regex.Replace(shipped, "\"RemoteConfigTimeout\": [0-9.]+", "\"RemoteConfigTimeout\": NaN"));
        });
        home.House();
        Settle(home);
        // Checked before the silence, which ties the missing music to the failed service.
        Assert.Equal(ServiceState.Failed, home.Game.Resolve<OrvellRemoteConfig>().State);
        Assert.DoesNotContain(device.Sounding, IsMusic);

        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
        home.Press(CatRoomScene.SceneName, "House");
        home.House();
        Settle(home);
        Assert.Equal([HouseMusic], device.Sounding.Where(IsMusic));
    }

    private sealed class LateConfig : OrvellEditorMoq
    {
        public override double ConfigFetchDelay => 3600;

        public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams) => null;
    }

    [Fact]
    public void A_first_start_reports_the_launch_with_no_time_away_and_a_return_to_the_foreground_the_time_since_focus_was_lost()
    {
        var clock = new TestClock(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        using var home = new HouseBoot(beforeStart: b => b.Host.Scenes.GetSceneAt(0).FindFirst<DunmereApp>()!.Clock = clock);
        home.House();

        home.Game.Input.Focus(false);
        home.Game.Host.RunFrames(3);
        // Only this line moves the clock; the frames run around it add nothing. The time away is
        // therefore exactly 90 seconds.
        clock.UtcNow += TimeSpan.FromSeconds(90);
        home.Game.Input.Focus(true);
        home.Game.Host.RunFrames(3);

        // Launch events without an away time are left out. The rest stay in the order they were
        // sent: the start first, then the return.
        var launches = home.Game.Host.SentEvents().Where(e => e.Name == "app_launch" && e.Parameters.Any(p => p.Key == "away_time"))
            .Select(e => e.Parameters.Single(p => p.Key == "away_time").Value);
        Assert.Equal(["0", "90"], launches);
        // The return counts as a launch too: the clock stands at 12:00:00 plus 90 seconds, so
        // 12:01:30 UTC is expected.
        Assert.Equal(clock.GetUtcNow().UtcDateTime, home.Game.Resolve<General>().LastLaunchTime);
    }

    private static bool IsMusic(string clip) => clip is HouseMusic or PuzzleMusic;
}
