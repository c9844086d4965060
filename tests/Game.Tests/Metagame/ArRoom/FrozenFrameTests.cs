/*
 * Checks the handover between metagame rooms: a room that closes shows its last frame as a still
 * image, switches its camera off and drops further taps. The tests walk from the house through
 * real buttons, then read the room's MainCameraRenderDisablerSceneBridge for the image and the
 * camera. The second test covers a room whose camera never came, which has nothing to freeze and
 * must still close.
 */
using Dunmere.Game.Metagame.App.Scenes;
using System.Numerics;
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Platform.Sdk.Android;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Metagame.ArRoom;

/// <summary>A metagame room that ends keeps its last frame still for a frame while the next is made, and ignores touches meanwhile.</summary>
public sealed class FrozenFrameTests
{
    /// <summary>
    /// Gives the point for a raw tap. Raw input is needed because two taps are queued together and
    /// the room itself has to ignore the second.
    /// </summary>
    private static Vector2 Centre(ArRoomVisit visit, string room, string caption) =>
        UiGeometry.WorldRect(visit.Home.Button(room, caption).SceneObject.RectTransform!).Center;

    private static MainCameraRenderDisablerSceneBridge Bridge(Scene room) => room.FindFirst<MainCameraRenderDisablerSceneBridge>()!;

    [Fact]
    public void The_cat_room_to_the_AR_room_and_back_freeze_their_last_frame_turn_their_camera_off_and_ignore_a_second_tap()
    {
        using var visit = new ArRoomVisit(tutorialSeen: true);
        visit.Home.Press(HouseScene.SceneName, "Cat Room");
        visit.Home.Shown(CatRoomScene.SceneName);
        var catRoom = visit.Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!;
        var frozen = Bridge(catRoom).ImageForRenderTexture!;
        var camera = Bridge(catRoom).Camera!;
        // The starting state is checked first, so the later readings prove that the tap changed
        // it.
        Assert.False(frozen.SceneObject.ActiveSelf);
        Assert.True(camera.Enabled);

        // The house's button, tapped while the frame is frozen, is not heard.
        visit.Home.Game.Input.Tap(Centre(visit, CatRoomScene.SceneName, "AR")).Tap(Centre(visit, CatRoomScene.SceneName, "House"));
        visit.Host.RunFrames(4);
        Assert.True(frozen.SceneObject.ActiveSelf);
        Assert.NotNull(frozen.RenderTexture);
        Assert.False(camera.Enabled);

        // Reaching the AR room also proves which tap won, since the ignored one would have led to
        // the house.
        var module = visit.Home.Shown(ArRoomScene.SceneName);
        Assert.True(visit.Host.RunUntil(() => visit.Room.FindFirst<ArRoomUI>() is not null, 120));
        var arRoom = visit.Room;
        var arCamera = visit.Controller.ArkitCamera!;
        // The disabler appears on the token later than the room's UI. Leaving before that would
        // close the room without a freeze, as the next test shows.
        Assert.True(visit.Host.RunUntil(() => module.Resolve<ArRoomToken>().RenderDisabler is not null, 10));
        var arFrozen = Bridge(arRoom).ImageForRenderTexture!;

        visit.Home.Game.Input.Tap(Centre(visit, ArRoomScene.SceneName, "Cat Room")).Tap(Centre(visit, ArRoomScene.SceneName, "House"));
        visit.Host.RunFrames(4);
        Assert.True(arFrozen.SceneObject.ActiveSelf);
        Assert.False(arCamera.Enabled);
        visit.Home.Shown(CatRoomScene.SceneName);
        Assert.Empty(visit.Home.Game.Problems);
    }

    [Fact]
    public void An_AR_room_left_before_its_camera_exists_ends_at_once_without_a_freeze()
    {
        using var visit = new ArRoomVisit(tutorialSeen: true);
        visit.Home.Press(HouseScene.SceneName, "AR");
        // The services go once the house has offered the way in, so the room never gets its camera.
        AndroidBridge.For(visit.Host).Settings.ArServicesInstalled = false;
        var module = visit.Home.Shown(ArRoomScene.SceneName);
        visit.Host.RunFrames(30);
        // With no disabler on the token the image stays off, and Back must reach the house without
        // waiting for one.
        Assert.Null(module.Resolve<ArRoomToken>().RenderDisabler);
        Assert.False(Bridge(visit.Room).ImageForRenderTexture!.SceneObject.ActiveSelf);

        visit.Home.Game.Input.Back();
        visit.Home.House();
    }
}
