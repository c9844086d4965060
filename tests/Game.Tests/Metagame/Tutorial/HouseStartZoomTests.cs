/*
 * Runs the house-start zoom with the camera of a booted house and checks when and where its end is
 * announced. A handler on the static OnCameraMoveComplete event records the count and the camera's
 * position at that moment. The expected view is then asked from HouseController for the cat's room
 * and compared with the record.
 */
using System.Numerics;
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Tests.Metagame.Shell;

namespace Dunmere.Game.Tests.Metagame.Tutorial;

/// <summary>The house-start zoom in the real house: the camera flies onto the cat's room, and only then is the move told.</summary>
public sealed class HouseStartZoomTests
{
    [Fact]
    public void The_zoom_flies_the_real_house_camera_to_the_cats_room_and_then_tells_of_it_once()
    {
        using var home = new HouseBoot();
        home.House();
        var house = home.Shown(HouseScene.SceneName).Resolve<HouseController>();
        var camera = house.Camera!;
        var from = camera.Position;
        var told = 0;
        var atTell = Vector3.Zero;
        // Stores the position at the moment of the call, because the camera could move again
        // before the checks below.
        void Tell() => (told, atTell) = (told + 1, camera.Position);

        home.Game.Host.RunAsMainLoop(() =>
        {
            // Subscribed before Initialize, so that no announcement can be missed.
            ActivateZoomInOnHouseStart.OnCameraMoveComplete += Tell;
            new ActivateZoomInOnHouseStart(new HouseSceneCameraZoomIn(house)).Initialize();
        });
        try
        {
            home.Game.Host.RunFrames(2);
            // Without a zoom the event would be out by now; silence after two frames shows that it
            // waits for the flight.
            Assert.Equal(0, told);
            Assert.True(home.Game.Host.RunUntil(() => told > 0, 600), home.Game.Describe());
            // One more second, in which a second announcement would show up in the count.
            home.Game.Host.RunFrames(60);
        }
        finally
        {
            // In a finally block because the event is static: a failed wait must not leave this
            // handler attached for later tests.
            home.Game.Host.RunAsMainLoop(() => ActivateZoomInOnHouseStart.OnCameraMoveComplete -= Tell);
        }

        // Single fails when the room is missing or its name occurs twice, so a renamed room cannot
        // slip through as some other one.
        var room = house.SceneObject.Children.First().Children.Single(c => c.Name == HouseSceneCameraZoomIn.CatRoom + HouseController.RoomNamePostfix);
        var view = house.GetCameraPositionForRoomTransform(room.Transform);
        Assert.Equal(1, told);
        // If the camera already stood at the room, arriving there would prove nothing, so the
        // start must lie clearly apart.
        Assert.True(Vector3.Distance(view, from) > 0.1f, "the house already showed the cat's room");
        Assert.True(Vector3.Distance(view, atTell) < 1e-3f, $"{view} != {atTell}");
        Assert.Equal(HouseController.WholeHouse, house.HighlightRoom);
    }
}
