namespace Dunmere.Platform.Rendering.Backend;

/// <summary>Unit-sized meshes centred on their origin (a plane and a quad lie in their local XZ and XY planes).</summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
}
