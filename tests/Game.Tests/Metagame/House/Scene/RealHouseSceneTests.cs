/*
 * Boots the whole game through HouseBoot and reads the house from its dependency container, so
 * saves, configuration and assets all take part. One test looks at a first start. The other
 * changes the house through HouseManager, kills that game into a folder and boots a second one
 * from it. The first boot is disposed before the second begins, and both tests end by checking
 * that the game reported no problems.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Cameras;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Content;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.House.Scene;

/// <summary>The real house, booted headless as a player starts it: its rooms as saved, their signs and the camera.</summary>
public sealed class RealHouseSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test has its own folder and Dispose
    /// removes it with all its contents.
    /// </summary>
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-house-").FullName;

    public void Dispose() => Directory.Delete(_saved, recursive: true);

    /// <summary>
    /// The house has to be entered first, since its controller is resolved from the scene then
    /// shown.
    /// </summary>
    private static HouseController ShownHouse(HouseBoot boot)
    {
        boot.House();
        return boot.Shown(HouseScene.SceneName).Resolve<HouseController>();
    }

    private static SceneObject Room(HouseController house, string room)
    {
        Assert.True(house.GetAnchorRoom(room, out var anchor));
        return anchor.SceneObject.Children.First();
    }

    /// <summary>
    /// Single throws when a room name is missing or appears twice, so a mistyped room cannot pass
    /// as a hidden sign.
    /// </summary>
    private static bool SignShown(HouseController house, string room) =>
        house.Anchors.Single(a => a.Config.Name == room).Selector!.SceneObject.ActiveSelf;

    [Fact]
    public void A_first_start_shows_every_room_with_its_start_items_the_cat_room_open_and_the_whole_house_from_afar()
    {
        using var boot = new HouseBoot();
        var house = ShownHouse(boot);

        Assert.True(house.IsLoadingRoomsFinished);
        // The lists are compared in order, which is why Skip(1) below leaves out just the cat's
        // room.
        Assert.Equal(["cat_room", "hall_room", "kitchen_room", "bath_room", "bedroom_room", "garden_room"],
            house.Anchors.Select(a => Room(house, a.Config.Name).Name));
        Assert.False(SignShown(house, "cat"));
        Assert.All(house.Anchors.Skip(1), a => Assert.True(SignShown(house, a.Config.Name), a.Config.Name));
        // A replaced item brings its main object first and its shadow second; a recoloured one only tints what the room has.
        Assert.Equal(["bed", "bed_shadow"], AnchorChildren(house, "cat", "bed"));
        var rug = Room(house, "cat").GetComponent<HouseRoom>()!.GetAnchorForName("rug")!.SceneObject;
        // A single child shows that the recoloured rug was not given a second object. The material
        // check then shows that the tint reached it.
        Assert.Equal(["rug"], rug.Children.Select(c => c.Name));
        Assert.NotNull(rug.Children.First().GetComponent<SpriteRenderer>()!.Material);
        var camera = boot.Shown(HouseScene.SceneName).Resolve<HouseCameraController>();
        Assert.Equal(camera.MaxCameraDistance, camera.Position.Z, 3);
        Assert.Equal(JournalSettings.DefaultHighlightRoom, house.HighlightRoom);
        Assert.Empty(boot.Game.Problems);
    }

    [Fact]
    public void A_restart_builds_the_rooms_as_they_were_saved()
    {
        using (var first = new HouseBoot())
        {
            ShownHouse(first);
            // Opens the hall, then upgrades its sofa from sofa_start to sofa_final. The instance
            // belongs to the running boot, so both calls and KillInto must come before the using
            // block ends.
            HouseManager.Instance!.QuestCompleted("hall_room", "", QuestAction.Open, "");
            HouseManager.Instance.QuestCompleted("hall_room", "sofa_final", QuestAction.Upgrade, "sofa_start");
            first.KillInto(_saved);
        }

        // The folder is given twice: once for the profiles and once to restore the data folder
        // before the game starts.
        using var second = new HouseBoot(profilesFrom: _saved, prepareData: HouseBoot.RestoreFrom(_saved));
        var house = ShownHouse(second);

        Assert.False(SignShown(house, "hall"));
        var sofa = Room(house, "hall").GetComponent<HouseRoom>()!.GetAnchorForName("sofa")!.SceneObject;
        Assert.Single(sofa.Children, c => c.Name == "sofa");
        // The object is called sofa whatever its state, so the sprite's name is what proves the
        // upgraded look came back.
        Assert.EndsWith("." + ItemStates.Of("sofa_final"), sofa.Children.First().GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Empty(second.Game.Problems);
    }

    private static List<string> AnchorChildren(HouseController house, string room, string item) =>
        [.. Room(house, room).GetComponent<HouseRoom>()!.GetAnchorForName(item)!.SceneObject.Children.Select(c => c.Name)];
}
