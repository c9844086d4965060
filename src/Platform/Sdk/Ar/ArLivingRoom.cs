/*
 * Describes one fixed room twice: Build places it as a light and coloured primitive meshes under a
 * given parent, while Surfaces lists four level rectangles for feature points. No code links the
 * two sets of numbers, so moving or resizing the floor, rug, sofa seat or table in Build needs a
 * matching change in Surfaces. The walls, door, cushion and plant have no entry there.
 */
using System.Collections.Immutable;
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Sdk.Ar;

/// <summary>
/// The room a desktop "camera" sees: a floor with a rug, a sofa, a low table and a plant before a wall with a glass door. It
/// stands in for the camera image, and its flat tops are where the session finds feature points.
/// </summary>
public static class ArLivingRoom
{
    /// <summary>The level tops a point may lie on: centre and half sizes along x and z, in the session's space.</summary>
    public static readonly ImmutableArray<(Vector3 Centre, Vector2 HalfSize)> Surfaces =
    [
        (new Vector3(0f, 0f, 1.2f), new Vector2(1.3f, 1.0f)),
        (new Vector3(0f, 0.005f, 1.0f), new Vector2(0.7f, 0.45f)),
        (new Vector3(0f, 0.42f, 2.45f), new Vector2(0.85f, 0.22f)),
        (new Vector3(0.95f, 0.32f, 1.55f), new Vector2(0.25f, 0.2f)),
    ];

    private static readonly Color WallColor = Palette.Panel;
    /// <summary>
    /// The seat's shade; the back and arms are darkened from it, so changing it recolours the whole
    /// sofa except the cushion.
    /// </summary>
    private static readonly Color SofaColor = Palette.Lighter(Palette.NeutralDark, 0.2f);

    /// <summary>
    /// Positions are local to the parent, whereas Surfaces is in the session's space, so the two
    /// line up only while the parent sits unrotated and unscaled at the session's origin. A second
    /// call adds a second room.
    /// </summary>
    public static void Build(SceneObject parent)
    {
        var light = new SceneObject("RoomLight", parent).AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(50, 160, 0);
        light.Color = Palette.Spark;
        Mesh(parent, "Floor", PrimitiveMesh.Plane, Palette.Wood, new Vector3(0, 0, 1.5f), new Vector3(0.6f, 1, 0.6f));
        Mesh(parent, "Rug", PrimitiveMesh.Cylinder, Palette.Lighter(Palette.Buy, 0.35f), new Vector3(0, 0.005f, 1.0f), new Vector3(1.6f, 0.005f, 1.0f));
        Mesh(parent, "BackWall", PrimitiveMesh.Box, WallColor, new Vector3(0, 1.5f, 2.85f), new Vector3(6, 3, 0.1f));
        Mesh(parent, "LeftWall", PrimitiveMesh.Box, Palette.PanelEdge, new Vector3(-1.9f, 1.5f, 1.2f), new Vector3(0.1f, 3, 3.4f));
        Mesh(parent, "Skirting", PrimitiveMesh.Box, Palette.PanelEdge, new Vector3(0, 0.05f, 2.79f), new Vector3(6, 0.1f, 0.04f));
        Mesh(parent, "DoorFrame", PrimitiveMesh.Box, Palette.TextLight, new Vector3(1.45f, 1.1f, 2.79f), new Vector3(0.9f, 2.2f, 0.03f));
        // Set 0.02 nearer the viewer than the frame: with unit boxes its front is at z 2.76 and
        // the frame's at 2.775, so the glass is not hidden inside the frame.
        Mesh(parent, "DoorGlass", PrimitiveMesh.Box, Palette.Laser, new Vector3(1.45f, 1.12f, 2.77f), new Vector3(0.76f, 2.0f, 0.02f));
        // Centre height 0.21 plus half of 0.42 puts the top at 0.42, the level of the third
        // Surfaces entry, whose half width 0.85 is half of 1.7.
        Mesh(parent, "SofaSeat", PrimitiveMesh.Box, SofaColor, new Vector3(0, 0.21f, 2.45f), new Vector3(1.7f, 0.42f, 0.45f));
        Mesh(parent, "SofaBack", PrimitiveMesh.Box, Palette.Darker(SofaColor, 0.15f), new Vector3(0, 0.5f, 2.7f), new Vector3(1.7f, 0.6f, 0.15f));
        Mesh(parent, "SofaArmLeft", PrimitiveMesh.Box, Palette.Darker(SofaColor, 0.1f), new Vector3(-0.9f, 0.3f, 2.5f), new Vector3(0.15f, 0.6f, 0.55f));
        Mesh(parent, "SofaArmRight", PrimitiveMesh.Box, Palette.Darker(SofaColor, 0.1f), new Vector3(0.9f, 0.3f, 2.5f), new Vector3(0.15f, 0.6f, 0.55f));
        Mesh(parent, "Cushion", PrimitiveMesh.Box, Palette.Coin, new Vector3(-0.45f, 0.55f, 2.55f), new Vector3(0.35f, 0.3f, 0.12f));
        // The fourth Surfaces entry, at height 0.32, belongs to this top and shares its x and z
        // centre.
        Mesh(parent, "TableTop", PrimitiveMesh.Cylinder, Palette.Darker(Palette.Wood, 0.2f), new Vector3(0.95f, 0.31f, 1.55f), new Vector3(0.55f, 0.02f, 0.45f));
        Mesh(parent, "TableLeg", PrimitiveMesh.Cylinder, Palette.Darker(Palette.Wood, 0.35f), new Vector3(0.95f, 0.15f, 1.55f), new Vector3(0.06f, 0.15f, 0.06f));
        Mesh(parent, "Plant", PrimitiveMesh.Sphere, Palette.Confirm, new Vector3(-1.5f, 0.45f, 2.4f), new Vector3(0.5f, 0.6f, 0.5f));
        Mesh(parent, "Pot", PrimitiveMesh.Cylinder, Palette.BuyDark, new Vector3(-1.5f, 0.12f, 2.4f), new Vector3(0.3f, 0.12f, 0.3f));
    }

    private static void Mesh(SceneObject parent, string name, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var renderer = MeshRenderer.Create(mesh, color, parent, name);
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
    }
}
