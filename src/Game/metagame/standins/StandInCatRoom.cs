using System.Numerics;
using Dunmere.Game.Metagame.Shell.Modules;
using Dunmere.Game.Metagame.Shell.Save;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.Standins;

/// <summary>The cat room until its own scene lands: the basket, the cat once one is chosen, and the ways to the house and the AR room.</summary>
public static class StandInCatRoom
{
    public const string SceneName = "CatRoom";

    public static void Build(Dunmere.Platform.Scenes.Scene _)
    {
        var room = StandInRoom.Build(SceneName, "Cat Room", backLeadsHome: true);
        room.Drawing("Basket", room.Art.Basket, new Vector2(0, -120), new Vector2(640, 400));
        if (Profile.IsInitialized && Profile.Instance.AccountSettings.IsCatChosen)
        {
            room.Drawing("Cat", room.Art.Cat, new Vector2(0, 60), new Vector2(420, 420));
        }
        else
        {
            room.Caption("Your cat will curl up here");
        }
        room.Exit("House", ModuleExitDestination.House, Palette.Confirm, 0, 2);
        room.Exit("AR", ModuleExitDestination.ArRoom, Palette.Neutral, 1, 2);
    }
}
