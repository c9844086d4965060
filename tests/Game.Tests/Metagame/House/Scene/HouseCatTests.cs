using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Tests.Metagame.House.Scene;

/// <summary>The player's cat in the real house: none before the choice, and after a restart in its room, in front of the wall.</summary>
public sealed class HouseCatTests : IDisposable
{
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-housecat-").FullName;

    public void Dispose() => Directory.Delete(_saved, recursive: true);

    private static AnimalManager Manager => MainManager.Instance.AnimalManager;

    [Fact]
    public void After_a_restart_with_a_chosen_cat_the_cat_stands_in_its_room_drawn_over_the_rooms_pictures()
    {
        using (var first = new HouseBoot())
        {
            first.House();
            first.Game.Host.RunFrames(30);
            Assert.Null(Manager.Player);
            Profile.Instance.AccountSettings.IsCatChosen = true;
            Profile.Instance.Save();
            first.KillInto(_saved);
        }

        using var second = new HouseBoot(profilesFrom: _saved, prepareData: HouseBoot.RestoreFrom(_saved));
        var house = second.Shown(HouseScene.SceneName).Resolve<HouseController>();
        var host = second.Game.Host;
        Assert.True(host.RunUntil(() => Manager.Player is not null, 120), second.Game.Describe());
        host.RunFrames(2);

        var room = house.Anchors.Single(a => a.Config.Name == HouseManager.CatRoomShortName).Parent.Position;
        var cat = Manager.Player!.Transform.Position;
        Assert.InRange(cat.X, room.X - HouseWorld.RoomSize.X / 2, room.X + HouseWorld.RoomSize.X / 2);
        Assert.InRange(cat.Y, room.Y - HouseWorld.RoomSize.Y / 2, room.Y + HouseWorld.RoomSize.Y / 2);
        host.RunFrame();
        var commands = host.DrawList.Commands.ToArray();
        var firstMesh = Array.FindIndex(commands, c => c.Kind == DrawKind.Mesh);
        var lastRoomPicture = Array.FindLastIndex(commands, Array.FindIndex(commands, c => c.Kind == DrawKind.EndCamera), c => c.Kind == DrawKind.Texture);
        Assert.True(firstMesh > lastRoomPicture && lastRoomPicture >= 0, $"first mesh {firstMesh}, last room picture {lastRoomPicture}");
        Assert.Empty(second.Game.Problems);
    }
}
