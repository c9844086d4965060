using Dunmere.Game.Metagame.Standins;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework.Audio;
using Dunmere.Platform.Audio;

namespace Dunmere.Game.Tests.Metagame.Shell;

/// <summary>The application root's music: the house's in the house, the puzzle's in a level, none in the other rooms.</summary>
public sealed class HomeMusicTests
{
    private const string HouseMusic = "HouseSceneBackground";
    private const string PuzzleMusic = "BackgroundMusic";

    // Longer than any configured fade-out.
    private static void Settle(HouseBoot home) => home.Game.Host.RunFrames(90);

    [Fact]
    public void Music_plays_only_during_house_and_puzzle_visits_and_stops_with_each_visit()
    {
        var device = new RecordingAudioDevice();
        using var home = new HouseBoot(beforeStart: b => AudioSystem.For(b.Host).UseDevice(device));
        home.House();
        Settle(home);
        Assert.Equal([HouseMusic], device.Sounding.Where(IsMusic));

        home.Press(StandInHouse.SceneName, "Cat Room");
        home.Shown(StandInCatRoom.SceneName);
        Settle(home);
        Assert.DoesNotContain(device.Sounding, IsMusic);

        home.Press(StandInCatRoom.SceneName, "House");
        home.House();
        Settle(home);
        Assert.Equal([HouseMusic], device.Sounding.Where(IsMusic));

        home.PlayFromHouse();
        Settle(home);
        Assert.Equal([PuzzleMusic], device.Sounding.Where(IsMusic));
    }

    [Fact]
    public void A_first_start_reports_the_launch_with_no_time_away()
    {
        using var home = new HouseBoot();
        home.House();

        var launch = home.Game.Resolve<MemoryAnalyticsDriver>().Events.OfType<Game.Puzzle.Analytics.AppLaunchEvent>().Single();
        Assert.Equal("0", launch.Parameters.Single(p => p.Key == "away_time").Value);
    }

    private static bool IsMusic(string clip) => clip is HouseMusic or PuzzleMusic;
}
