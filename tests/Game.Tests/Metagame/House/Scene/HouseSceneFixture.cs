/*
 * Builds a small house by hand, so tests can drive the room controller and camera without the
 * game's own start-up. The constructor creates the input objects, then the rooms and their
 * anchors, then the camera, and only then joins house and camera, because each holds a reference
 * to the other. Camera.Initialize comes last, once bounds, distance and position are set. Tests
 * move time on with Host or Settle, and disposing the fixture disposes the host.
 */
using Dunmere.Game.Metagame.Common.Save;
using System.Numerics;
using Dunmere.Game.Metagame.House.Cameras;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Platform.Events;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.House.Scene;

/// <summary>
/// A house of two 6 × 4 rooms side by side, the cat's at x 0 and the hall's at x 6, the whole house's anchor at (3, 0),
/// seen by a 60° camera on the 540 × 960 headless screen that may fly as far as 12.
/// </summary>
internal sealed class HouseSceneFixture : IDisposable
{
    public static readonly Vector2 RoomSize = new(6f, 4f);

    private readonly EventSystem _events;

    public HouseSceneFixture()
    {
        new SceneObject("Back").AddComponent<AndroidBackButtonListener>();
        _events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        GameInput = new SceneObject("Input").AddComponent<GameInput>();
        GameInput.Construct();

        House = new SceneObject("House").AddComponent<HouseController>();
        var anchors = new SceneObject("Rooms", House.SceneObject);
        Cat = Anchor(anchors, "cat", new Vector3(0, 0, 0));
        Hall = Anchor(anchors, "hall", new Vector3(6, 0, 0));
        // The whole-house anchor lies midway between the rooms, (0 + 6) / 2 = 3. It shares the
        // room name postfix but is not added to House.Anchors, so it does not count as a room.
        new SceneObject("house" + HouseController.RoomNamePostfix, anchors).Transform.LocalPosition = new Vector3(3, 0, 0);
        CatConfig = new HouseRoomConfig("cat", "cat_room", null, null);
        HallConfig = new HouseRoomConfig("hall", "hall_room", null, null);
        House.Anchors.Add(new Anchor(CatConfig, Cat.Transform));
        House.Anchors.Add(new Anchor(HallConfig, Hall.Transform));

        var cameraObject = new SceneObject("HouseCamera");
        // The camera stands at z 12 and the rooms at z 0, so it is turned half round about Y to
        // face them.
        cameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var camera = cameraObject.AddComponent<Platform.Rendering.Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 60f;
        Input = cameraObject.AddComponent<CameraInput>();
        Input.Camera = camera;
        Camera = cameraObject.AddComponent<HouseCameraController>();
        Camera.Camera = camera;
        Camera.Input = Input;
        Camera.RoomAnchorsParent = anchors.Transform;
        Camera.Flights = House;
        // The soft bounds run from x −3 to 9, the outer edges of two 6-wide rooms centred at 0 and
        // 6. The hard bounds lie one unit further out on each side.
        Camera.SoftBounds = new Rect(-3, -8, 12, 16);
        Camera.HardBounds = new Rect(-4, -9, 14, 18);
        Camera.MaxCameraDistance = 12f;
        Camera.Position = new Vector3(3, 0, 12);

        House.HouseConfig = new HouseConfig([new HouseRoomItemInfo(CatConfig, 1), new HouseRoomItemInfo(HallConfig, 3)]);
        // The level is passed as a function, so a test can change CatLevel after construction and
        // the house reads the new value.
        House.Construct(Camera, Journal, () => CatLevel, null);
        Camera.Initialize();
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the host exists before the first
    /// scene object is made.
    /// </summary>
    public GameHost Host { get; } = GameHost.CreateHeadless();

    public GameInput GameInput { get; }

    public JournalSettings Journal { get; } = new();

    public int CatLevel { get; set; }

    public HouseController House { get; }

    public HouseCameraController Camera { get; }

    public CameraInput Input { get; }

    public SceneObject Cat { get; }

    public SceneObject Hall { get; }

    public HouseRoomConfig CatConfig { get; }

    public HouseRoomConfig HallConfig { get; }

    public void Dispose() => Host.Dispose();

    public PointerEventData Pointer(Vector2 position, Vector2 delta = default) =>
        new(_events) { Position = position, Delta = delta };

    /// <summary>Runs until the camera has stood still for a few frames, at most <paramref name="frames"/>.</summary>
    public void Settle(int frames = 240)
    {
        // Any movement sets the count back to 0, so only five still frames in a row end the loop
        // early. The 1e-12 limit is on the squared distance, or 1e-6 units. Running out of frames
        // is not reported, so a test must check the position itself.
        var still = 0;
        var last = Camera.Position;
        for (var i = 0; i < frames && still < 5; i++)
        {
            Host.RunFrame();
            still = Vector3.DistanceSquared(last, Camera.Position) < 1e-12f ? still + 1 : 0;
            last = Camera.Position;
        }
    }

    private static SceneObject Anchor(SceneObject parent, string room, Vector3 position)
    {
        var anchor = new SceneObject(room + HouseController.RoomNamePostfix, parent);
        anchor.Transform.LocalPosition = position;
        // The collider covers the whole 6 × 4 room and is only 0.1 deep. Its object bears the name
        // the camera controller defines for selection areas.
        new SceneObject(HouseCameraController.SelectionArea, anchor).AddComponent<BoxCollider>().Size = new Vector3(RoomSize, 0.1f);
        return anchor;
    }
}
