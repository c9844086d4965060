using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Shell.Prefs;
using Dunmere.Game.Metagame.Shell.Save;
using Dunmere.Game.Metagame.Standins;
using Dunmere.Game.Tests.Metagame.Shell;

namespace Dunmere.Game.Tests.Metagame.CatRoom;

/// <summary>The real cat room as a new player meets it: from the house, the kitten choice by pointer, and after a restart.</summary>
public sealed class CatRoomVisitTests : IDisposable
{
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-catroom-").FullName;

    public void Dispose() => Directory.Delete(_saved, recursive: true);

    private const string MetaSave = "metagame.save";

    private static AnimalManager Manager => MainManager.Instance.AnimalManager;

    private static void EnterCatRoom(HouseBoot home)
    {
        home.House();
        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
    }

    [Fact]
    public void A_fresh_player_chooses_a_kitten_by_pointer_and_finds_it_in_the_room_after_a_restart()
    {
        using (var first = new HouseBoot())
        {
            EnterCatRoom(first);
            var room = first.Game.Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!;
            Assert.Null(Manager.Player);
            Assert.False(room.FindFirst<ActionPanel>(includeInactive: true)!.SceneObject.ActiveInHierarchy);

            first.Press(CatRoomScene.SceneName, "Eyes");
            first.Press(CatRoomScene.SceneName, nameof(AnimalSkinType.DomesticSilver));

            Assert.True(first.Game.Host.RunUntil(() => Manager.Player is not null, 120), first.Game.Describe());
            Assert.True(Profile.Instance.AccountSettings.IsCatChosen);
            Assert.Equal((AnimalSkinType.DomesticSilver, AnimalEyeType.Green, AnimalSkinType.DomesticSilver),
                (MainManager.Instance.AnimalInfo.AnimalSkinType, MainManager.Instance.AnimalInfo.AnimalEyeType, Profile.Instance.AnimalInfoSettings.ChooceSkin));
            Assert.True(room.FindFirst<ActionPanel>()!.SceneObject.ActiveInHierarchy);
            Assert.Null(room.FindFirst<KittenChoice>());
            // The choice's save is written behind the game; let it land before the kill.
            ((DevicePrefsBinImpl)Profile.Instance.CurrentImplementation).Flush();
            first.KillInto(_saved);
            File.Copy(DevicePrefsBinImpl.FilePath, Path.Combine(_saved, MetaSave));
        }

        using var second = new HouseBoot(profilesFrom: _saved,
            prepareData: data => File.Copy(Path.Combine(_saved, MetaSave), Path.Combine(data, DevicePrefsBinImpl.FileName)));
        EnterCatRoom(second);
        var again = second.Game.Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!;
        Assert.True(second.Game.Host.RunUntil(() => Manager.Player is not null, 120), second.Game.Describe());
        Assert.Null(again.FindFirst<KittenChoice>(includeInactive: true));
        Assert.Equal(AnimalSkinType.DomesticSilver, MainManager.Instance.AnimalInfo.AnimalSkinType);
        Assert.True(again.FindFirst<ActionPanel>()!.SceneObject.ActiveInHierarchy);
        Assert.Empty(second.Game.Problems);
    }
}
