using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Rendering;

/// <summary>Draws a built-in mesh with its transform and a coloured material.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    public Material Material { get; set; } = Material.Colored(Color.White);

    public override bool IsMesh => true;

    /// <summary>A new object carrying a mesh of <paramref name="mesh"/> in <paramref name="color"/>.</summary>
    public static MeshRenderer Create(PrimitiveMesh mesh, Color color, SceneObject? parent = null, string? name = null)
    {
        var renderer = new SceneObject(name ?? mesh.ToString(), parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Material.Colored(color);
        return renderer;
    }

    internal override void Draw(RenderContext context) =>
        context.DrawList.Mesh(Mesh, Transform.LocalToWorldMatrix, context.Lit(Transform.Position, Material.Color));
}
