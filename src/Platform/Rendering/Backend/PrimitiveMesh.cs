namespace Dunmere.Platform.Rendering.Backend;

/// <summary>
/// Built-in meshes centred on their origin: a box of side 1, a sphere of diameter 1, a capsule and a
/// cylinder of height 2 and radius 0.5 along Y, a plane of 10 x 10 in XZ and a quad of 1 x 1 in XY.
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
}
