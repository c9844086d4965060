/*
 * Compares two ways to reach the same house: replaying quests while it is on screen, and starting
 * afresh from the save that replay left. Drawn turns every room into a line of text, so the two
 * houses can be compared as string arrays. The replayed house must be drawn and its save copied
 * before the first boot is disposed.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tools.DevScenes.QuestReplay;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.House.Scene;

/// <summary>Quests completed behind the real house's back, and the rooms it then shows.</summary>
public sealed class RoomRebuildTests : IDisposable
{
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-rebuild-").FullName;
    /// <summary>
    /// Not readonly, because the test replaces it halfway. Dispose then closes whichever boot is
    /// current.
    /// </summary>
    private HouseBoot _boot = new();

    public void Dispose()
    {
        _boot.Dispose();
        Directory.Delete(_saved, recursive: true);
    }

    /// <summary>
    /// Resolved anew on each read, so after the restart it gives the new boot's house.
    /// </summary>
    private HouseController House => _boot.Shown(HouseScene.SceneName).Resolve<HouseController>();

    /// <summary>Each room as drawn: whether its door sign stands, and every live object of the room, depth first.</summary>
    private static string[] Drawn(HouseController house) => [.. house.Anchors.Select(a =>
        $"{a.Config.Name} {(a.Selector?.SceneObject.ActiveSelf == true ? "signed" : "open")}: " +
        string.Join(",", a.Parent.SceneObject.Children.Where(c => !c.IsDestroyed && c.GetComponent<HouseRoom>() is not null).SelectMany(Live)))];

    /// <summary>
    /// An inactive object yields nothing and hides its whole subtree, and destroyed children are
    /// skipped. An active bed with an active shadow gives "bed,shadow".
    /// </summary>
    private static IEnumerable<string> Live(SceneObject o) =>
        o.ActiveInHierarchy ? o.Children.Where(c => !c.IsDestroyed).SelectMany(Live).Prepend(o.Name) : [];

    [Fact]
    public void Rooms_replayed_to_day_ten_are_drawn_as_a_new_start_draws_them_with_the_cat_rooms_meter_found_again()
    {
        var house = House;
        Assert.True(_boot.Game.Host.RunUntilLoaded(() => HouseLvlUp.Instance is { RostomerPart: not null }, 30), "the meter was never found");
        var before = Drawn(house);

        // The count must be above zero, or the test would compare a house nothing had happened to.
        Assert.True(new QuestReplay().CompleteWhile(q => q.Day < 10) > 0);
        _boot.Game.Host.RunFrames(2);
        var replayed = Drawn(house);
        // Read again after the replay, as a rebuilt room may hold a new marker.
        var marker = HouseLvlUp.Instance!.RostomerPart!;
        Assert.False(marker.IsDestroyed);
        Assert.Equal(HouseLvlUp.MarkerY(MainManager.Instance.AnimalInfo.AnimalLevel), marker.LocalPosition.Y, 4);

        HouseBoot.KeepMetagame(_boot.Game.Host.App.Folders.PersistentData, _saved);
        _boot.Dispose();
        _boot = new HouseBoot(prepareData: HouseBoot.RestoreFrom(_saved));
        var restarted = House;
        Assert.True(_boot.Game.Host.RunUntilLoaded(() => HouseLvlUp.Instance is { RostomerPart: not null }, 30), "the meter was never found after the restart");

        // Keeps the last check from passing on a replay that changed nothing on screen.
        Assert.NotEqual(before, replayed);
        Assert.Equal(Drawn(restarted), replayed);
    }
}
