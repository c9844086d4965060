using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Tests.Metagame.Pet;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.House.LevelUp;

/// <summary>The player's cat, chosen once the house stands, brought by the house's loader to the cat room where the age-up sequence finds it.</summary>
internal static class HouseCat
{
    /// <summary>Loads the cat into the cat room once the room is found; answers where it stands.</summary>
    public static Vector3 Load(HouseBoot boot)
    {
        HouseLvlUp? levelUp = null;
        Assert.True(boot.Game.Host.RunUntilLoaded(() => (levelUp = HouseLvlUp.Instance) is { RoomAnchor: not null }, 30), "the cat room was never found");
        Profile.Instance.AccountSettings.IsCatChosen = true;
        var loader = AnimalLoader.Instance!;
        loader.AnimalPrototype = AnimalControllerTemplate.Create(cat =>
        {
            CatFixture.AddBehaviours(cat);
            cat.AddComponent<AnimalBehaviourGrowUpPose>();
        });
        loader.Initialize();
        Assert.True(boot.Game.Host.RunUntilLoaded(() => MainManager.Instance.AnimalManager.Player is not null, 30), "the cat never came");
        boot.Game.Host.RunFrames(2);
        return MainManager.Instance.AnimalManager.Player!.Transform.Position;
    }
}
