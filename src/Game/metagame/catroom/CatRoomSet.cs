using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>The cat's room as the camera sees it: a lit floor with a rug before a wall, and a view on the cat's face.</summary>
public static class CatRoomSet
{
    public static void Aim(Camera camera)
    {
        camera.Orthographic = false;
        camera.FieldOfView = 34;
        camera.BackgroundColor = Palette.BackgroundTop;
        // Behind the cat's face: the cat faces +Z.
        camera.Transform.Position = new Vector3(0, 1.75f, 6.6f);
        camera.Transform.LocalEulerAngles = new Vector3(7, 180, 0);
    }

    public static void Build(SceneObject root)
    {
        var sun = new SceneObject("Sun", root).AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(45, 150, 0);
        sun.Color = Palette.Spark;
        var floor = MeshRenderer.Create(PrimitiveMesh.Plane, Palette.Wood, root, "Floor");
        floor.Transform.LocalScale = new Vector3(0.7f, 1, 0.7f);
        var rug = MeshRenderer.Create(PrimitiveMesh.Cylinder, Palette.Lighter(Palette.MagnetBooster, 0.35f), root, "Rug");
        rug.Transform.LocalPosition = new Vector3(0, 0.01f, 0.2f);
        rug.Transform.LocalScale = new Vector3(2.8f, 0.005f, 2.2f);
        var wall = MeshRenderer.Create(PrimitiveMesh.Box, Palette.Panel, root, "Wall");
        wall.Transform.LocalPosition = new Vector3(0, 2.5f, -2.2f);
        wall.Transform.LocalScale = new Vector3(7, 5, 0.2f);
        var skirting = MeshRenderer.Create(PrimitiveMesh.Box, Palette.PanelEdge, root, "Skirting");
        skirting.Transform.LocalPosition = new Vector3(0, 0.1f, -2.05f);
        skirting.Transform.LocalScale = new Vector3(7, 0.2f, 0.1f);
    }
}
