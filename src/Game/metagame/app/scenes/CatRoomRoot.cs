/*
 * Builds the cat room in two steps. The camera and installer come first, because
 * CatRoomScene.Build needs the camera and the installer's exits; the parts it returns are then
 * copied into the same installer, which the scene context already holds.
 */
using Dunmere.Game.Metagame.App.Installers;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.App.Scenes;

/// <summary>The cat room's composition root: its camera and installer, and the room built around them.</summary>
public static class CatRoomRoot
{
    public static void Build(Scene _)
    {
        var root = new SceneObject(CatRoomScene.SceneName);
        var camera = new SceneObject(CatRoomScene.SceneName + "Camera", root) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var installer = new CatRoomInstaller { MainCamera = camera };
        root.AddComponent<SceneContext>().Installers.Add(installer);
        // Reads the cat choice once, so the profile must be available by now.
        var room = CatRoomScene.Build(root, camera, installer.Exits, Profile.Instance.AccountSettings.IsCatChosen);
        (installer.RoomSet, installer.Room, installer.Loader, installer.RoomUi) = (room.RoomSet, room.Room, room.Loader, room.RoomUi);
        (installer.Box, installer.BoxCamera) = (room.Box, room.BoxCamera);
    }
}
