using System.Numerics;
using Dunmere.Game.Metagame.Shell.Modules;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.Standins;

/// <summary>The AR room until its own scene lands: the camera's frame, and the ways to the house and the cat room.</summary>
public static class StandInArRoom
{
    public const string SceneName = "ArRoom";

    public static void Build(Dunmere.Platform.Scenes.Scene _)
    {
        var room = StandInRoom.Build(SceneName, "AR", backLeadsHome: true);
        room.Drawing("CameraFrame", room.Art.CameraFrame, new Vector2(0, 50), new Vector2(640, 640));
        room.Caption("Point the camera at the floor");
        room.Exit("House", ModuleExitDestination.House, Palette.Confirm, 0, 2);
        room.Exit("Cat Room", ModuleExitDestination.CatRoom, Palette.Buy, 1, 2);
    }
}
