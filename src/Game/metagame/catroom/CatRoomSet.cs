using System.Numerics;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>
/// The cat's room as the camera sees it: the house's own cat room on the back wall, a lit floor with a rug before
/// it, and a view on the cat's face. The wall and the room are drawn first by a camera of their own, so that the
/// room's flat pictures stay behind the cat.
/// </summary>
public static class CatRoomSet
{
    public const string BackdropLayerName = "RoomBackdrop";

    // The house's rooms are 6 by 4 about their centre: at this scale the room spans the view at the wall.
    private const float RoomScale = 0.5f;
    private const float WallFront = -2.05f;
    // Past the camera: the food and toilet moves look down in front of the cat.
    private const float FloorFront = 9f;
    // Wide enough that the camera's turns towards the tray and the bowl find wall and floor, not the void.
    private const float SetWidth = 14f;
    private const int BackdropLayer = 10;
    // From under the floor to over the highest view the camera's moves take: the room's picture covers every view.
    private const float BackdropHeight = 10f;

    static CatRoomSet() => LayerMask.Define(BackdropLayer, BackdropLayerName);

    public static void Aim(Camera camera)
    {
        camera.Orthographic = false;
        camera.FieldOfView = 34;
        camera.BackgroundColor = Palette.BackgroundTop;
        // Behind the cat's face: the cat faces +Z.
        camera.Transform.Position = new Vector3(0, 1.75f, 6.6f);
        camera.Transform.LocalEulerAngles = new Vector3(7, 180, 0);
    }

    /// <summary>
    /// Stretches the room's picture past every edge the camera's moves can bring into view, so neither its edges nor
    /// what is behind it ever show; the floor in front hides its lower part, the room's items keep their places.
    /// </summary>
    public static void Cover(HouseRoom? room)
    {
        if (room?.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Size = new Vector2(SetWidth, BackdropHeight) / RoomScale;
        }
    }

    /// <summary>
    /// The camera draws the back wall and the backdrop behind it; the cat and the floor come from a camera over it
    /// that moves with it, drawn after the room's pictures.
    /// </summary>
    public static void Split(Camera camera)
    {
        camera.SceneObject.Layer = BackdropLayer;
        camera.CullingMask = 1 << BackdropLayer;
        var front = new SceneObject("FrontCamera", camera.SceneObject).AddComponent<Camera>();
        (front.Orthographic, front.FieldOfView, front.RenderType) = (camera.Orthographic, camera.FieldOfView, CameraRenderType.Overlay);
        front.CullingMask = LayerMask.Everything & ~(1 << BackdropLayer);
        camera.Stack.Add(front);
    }

    /// <summary>Builds the set for <paramref name="camera"/>; the returned anchor is where the house's cat room hangs, facing the camera.</summary>
    public static SceneObject Build(SceneObject root, Camera camera)
    {
        Split(camera);

        var sun = new SceneObject("Sun", root).AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(45, 150, 0);
        sun.Color = Palette.Spark;
        var floor = MeshRenderer.Create(PrimitiveMesh.Plane, Palette.Wood, root, "Floor");
        // From the wall on: a floor past the wall would hide the room's lower part.
        floor.Transform.LocalPosition = new Vector3(0, 0, (WallFront + FloorFront) / 2f);
        floor.Transform.LocalScale = new Vector3(SetWidth / 10f, 1, (FloorFront - WallFront) / 10f);
        var rug = MeshRenderer.Create(PrimitiveMesh.Cylinder, Palette.Lighter(Palette.MagnetBooster, 0.35f), root, "Rug");
        rug.Transform.LocalPosition = new Vector3(0, 0.01f, 0.2f);
        rug.Transform.LocalScale = new Vector3(2.8f, 0.005f, 2.2f);
        var wall = MeshRenderer.Create(PrimitiveMesh.Box, Palette.Panel, root, "Wall");
        // Down below the floor, so no gap shows along the floor's back edge.
        wall.Transform.LocalPosition = new Vector3(0, 2.25f, -2.2f);
        wall.Transform.LocalScale = new Vector3(SetWidth, 5.5f, 0.2f);
        wall.SceneObject.Layer = BackdropLayer;

        var anchor = new SceneObject("RoomAnchor", root) { Layer = BackdropLayer };
        // Its bottom edge on the floor.
        anchor.Transform.LocalPosition = new Vector3(0, 2f * RoomScale, WallFront);
        anchor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        anchor.AddComponent<BackdropFacing>().Camera = camera.Transform;
        anchor.Transform.LocalScale = new Vector3(RoomScale);
        return anchor;
    }
}
