using System.Numerics;
using Dunmere.Game.Metagame.House.Cameras;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Platform.Art;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Scene;

/// <summary>
/// Lays the house out in front of its camera: a cross-section two rooms wide under a roof, each configured room's
/// anchor with its selection area and door sign, and the camera's bounds around it. The house faces +z and the
/// camera looks at it along −z, so the house is turned about y to read left to right as laid out.
/// </summary>
public static class HouseWorld
{
    public const int Columns = 2;

    /// <summary>The layer of the cat in the house: a camera over the house's draws it after the rooms' flat pictures.</summary>
    public const int CatLayer = 11;
    public const string CatLayerName = "HouseCat";

    public static readonly Vector2 RoomSize = new(6f, 4f);

    private const float Roof = 3f;
    private const float SignDepth = 0.4f;

    // Sky and ground either side of the house at the farthest distance.
    private const float Margin = 2f;
    private static readonly Quaternion FacingCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    static HouseWorld() => LayerMask.Define(CatLayer, CatLayerName);

    /// <summary>Builds the house under <paramref name="root"/> and turns <paramref name="camera"/> into its camera.</summary>
    public static (HouseController House, HouseCameraController Camera) Build(SceneObject root, Camera camera, CameraInput input, HouseConfig config)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(config);
        var art = new HouseSceneArt(ArtLibrary.For(root.Host));
        var house = new SceneObject("HouseController", root).AddComponent<HouseController>();
        house.Transform.Rotation = FacingCamera;
        house.HouseConfig = config;
        var rooms = new SceneObject("Rooms", house.SceneObject);
        var configured = config.Rooms.DistinctBy(r => r.Name).ToList();
        var size = Size(configured.Count);

        var shell = new SceneObject("Shell", house.SceneObject);
        shell.Transform.LocalPosition = new Vector3(0, size.Y / 2f, 0.2f);
        // The walls are one small picture, stretched: drawn whole with the roof, a picture mostly hidden behind the rooms
        // took as much memory as everything else the house draws.
        var walls = shell.AddComponent<SpriteRenderer>();
        walls.Sprite = art.Walls;
        walls.DrawMode = SpriteDrawMode.Sliced;
        walls.Size = HouseSceneArt.WallsSize(size);
        walls.SortingOrder = -4;
        var roof = new SceneObject("Roof", shell).AddComponent<SpriteRenderer>();
        roof.Sprite = art.Roof(size, Roof);
        roof.SortingOrder = -3;
        var ground = new SceneObject("Ground", house.SceneObject);
        ground.Transform.LocalPosition = new Vector3(0, 0.1f, 0.3f);
        // Drawn narrow and stretched: a picture four houses wide took most of the house's load.
        ground.Transform.LocalScale = new Vector3(size.X * 4f / HouseSceneArt.GroundStripWidth, 1f, 1f);
        var groundRenderer = ground.AddComponent<SpriteRenderer>();
        groundRenderer.Sprite = art.Ground;
        groundRenderer.SortingOrder = -5;

        for (var i = 0; i < configured.Count; i++)
        {
            var position = new Vector3((i % Columns - (Columns - 1) / 2f) * RoomSize.X, (i / Columns + 0.5f) * RoomSize.Y, 0);
            house.Anchors.Add(Anchor(rooms, configured[i], position, art));
        }
        // The whole house is framed one unit above this anchor: low enough to leave the HUD's top rows clear, high enough for the play button below.
        new SceneObject("house" + HouseController.RoomNamePostfix, rooms).Transform.LocalPosition = new Vector3(0, size.Y / 4f + 0.8f, 0);

        camera.Orthographic = false;
        camera.FieldOfView = 50f;
        camera.Transform.Rotation = FacingCamera;
        camera.BackgroundColor = Palette.BackgroundTop;
        StackCatCamera(camera);
        input.Camera = camera;
        var controller = camera.SceneObject.AddComponent<HouseCameraController>();
        controller.Camera = camera;
        controller.Input = input;
        controller.RoomAnchorsParent = rooms.Transform;
        controller.Flights = house;
        var top = size.Y + Roof;
        controller.SoftBounds = new Rect(-size.X / 2f - Margin, -top * 0.75f, size.X + 2f * Margin, top * 2.05f);
        controller.HardBounds = new Rect(-size.X / 2f - 2f * Margin, -top, size.X + 4f * Margin, top * 2.5f);
        controller.MaxCameraDistance = camera.CalculateObjectFitDistance(size.X + 2f * Margin);
        house.DefaultRoomTransform = house.Anchors[0].Parent;
        return (house, controller);
    }

    // A camera's meshes are drawn before its flat pictures, which would hide the cat behind its room's wall.
    private static void StackCatCamera(Camera camera)
    {
        camera.CullingMask = LayerMask.Everything & ~(1 << CatLayer);
        var front = new SceneObject("CatCamera", camera.SceneObject).AddComponent<Camera>();
        (front.Orthographic, front.FieldOfView, front.RenderType) = (camera.Orthographic, camera.FieldOfView, CameraRenderType.Overlay);
        front.CullingMask = 1 << CatLayer;
        camera.Stack.Add(front);
    }

    /// <summary>The house's biggest pictures and its signs' plates, drawn ahead of the scene: a worker asks for them while the game starts.</summary>
    public static void PrepareArt(ArtLibrary library, HouseConfig config)
    {
        var art = new HouseSceneArt(library);
        _ = art.Walls;
        _ = art.Roof(Size(config.Rooms.DistinctBy(r => r.Name).Count()), Roof);
        _ = art.Ground;
        _ = art.SignPlate;
        _ = art.KeysPlate;
    }

    private static Vector2 Size(int rooms) => new(RoomSize.X * Columns, RoomSize.Y * ((rooms + Columns - 1) / Columns));

    private static Anchor Anchor(SceneObject rooms, HouseRoomConfig room, Vector3 position, HouseSceneArt art)
    {
        var anchor = new SceneObject(room.Name + HouseController.RoomNamePostfix, rooms);
        anchor.Transform.LocalPosition = position;
        new SceneObject(HouseCameraController.SelectionArea, anchor).AddComponent<BoxCollider>().Size = new Vector3(RoomSize, 0.1f);
        return new Anchor(room, anchor.Transform, Sign(anchor, art).Transform);
    }

    /// <summary>A sign in front of the room's door: a plate with the level, or a golden plate with the opening quest's picture.</summary>
    private static SceneObject Sign(SceneObject anchor, HouseSceneArt art)
    {
        var sign = new SceneObject("Selector", anchor);
        sign.Transform.LocalPosition = new Vector3(0, 0, -SignDepth);
        var selector = sign.AddComponent<SelectorItem>();
        sign.AddComponent<BoxCollider>().Size = new Vector3(art.SignPlate.Size, 0.1f);

        var plate = new SceneObject("NamePlate", sign);
        Renderer(plate, art.SignPlate, 4);
        var numbers = new SceneObject("Numbers", plate);
        numbers.Transform.LocalPosition = new Vector3(0, -0.08f, -0.01f);
        var material = Material.Colored(Color.White);
        Renderer(numbers, art.NumbersCell, 5).Material = material;
        selector.NumbersMaterial = material;
        selector.NamePlateParent = plate;

        var keys = new SceneObject("KeysRoot", sign);
        Renderer(keys, art.KeysPlate, 4);
        var icon = new SceneObject("KeysIcon", keys);
        icon.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
        selector.KeysIcon = Renderer(icon, null, 5);
        selector.KeysRoot = keys;
        keys.SetActive(false);
        return sign;
    }

    private static SpriteRenderer Renderer(SceneObject target, Sprite? sprite, int order)
    {
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}
