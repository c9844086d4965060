/*
 * Builds meshes for the primitive kinds on demand, caches them, and draws them with one shared
 * material whose shader takes a single directional light. SetLight and Draw both go through Load
 * first, so the material exists whichever is called first. The light is held in shader uniforms,
 * so it stays in force for later draws until SetLight runs again.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Dunmere.Platform.Rendering.Backend.Color;

namespace Dunmere.Platform.Raylib.Rendering;

/// <summary>
/// The built-in meshes, made on first use at the sizes the model promises, and the lit shader they
/// are drawn with. Matrices arrive in our row-vector form and are transposed for Raylib.
/// </summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    /// <summary>
    /// One kind may need several meshes; each offset places its part in the primitive's own space,
    /// before the world matrix applies.
    /// </summary>
    private readonly Dictionary<PrimitiveMesh, (Mesh Mesh, Matrix4x4 Offset)[]> _meshes = new();
    private Material _material;
    private bool _loaded;
    private int _lightDir;
    private int _lightColor;
    private int _ambient;

    /// <summary>Sets the light of a camera pass for the meshes drawn next.</summary>
    public void SetLight(in CameraPass pass)
    {
        Load();
        var shader = _material.Shader;
        // The shader takes the dot product with the negated direction, so this points from the
        // light towards the surface and must have unit length to keep brightness in range.
        SetShaderValue(shader, _lightDir, Vector3.Normalize(pass.LightDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _lightColor, new Vector3(pass.LightColor.R, pass.LightColor.G, pass.LightColor.B), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _ambient, new Vector3(pass.Ambient.R, pass.Ambient.G, pass.Ambient.B), ShaderUniformDataType.Vec3);
    }

    public void Draw(PrimitiveMesh kind, in Matrix4x4 world, Color color)
    {
        Load();
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        foreach (var (mesh, offset) in Parts(kind))
        {
            // Row vectors apply the left matrix first: the part is placed within the primitive,
            // then the whole primitive within the world.
            DrawMesh(mesh, _material, Matrix4x4.Transpose(offset * world));
        }
    }

    public void Dispose()
    {
        foreach (var parts in _meshes.Values)
        {
            foreach (var (mesh, _) in parts)
            {
                UnloadMesh(mesh);
            }
        }

        _meshes.Clear();
        if (_loaded)
        {
            UnloadShader(_material.Shader);
        }
    }

    private void Load()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        _material = LoadMaterialDefault();
        var shader = LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        if (IsShaderValid(shader))
        {
            _material.Shader = shader;
            _lightDir = GetShaderLocation(shader, "lightDir");
            _lightColor = GetShaderLocation(shader, "lightColor");
            _ambient = GetShaderLocation(shader, "ambient");
        }
    }

    private (Mesh Mesh, Matrix4x4 Offset)[] Parts(PrimitiveMesh kind)
    {
        if (_meshes.TryGetValue(kind, out var parts))
        {
            return parts;
        }

        // A half turn about x points a dome downwards. In the capsule, its tip goes from y 0.5 to
        // -0.5, then the translation takes it to -1; with the upper tip at 1, the height is 2.
        var down = Matrix4x4.CreateRotationX(MathF.PI);
        // Raylib's cylinders rise from y = 0, so they are lowered by half their height to centre
        // them. Its planes lie flat, so the quad is turned a quarter to stand upright, facing -z.
        // Unlisted kinds become a unit cube.
        parts = kind switch
        {
            PrimitiveMesh.Sphere => [(GenMeshSphere(0.5f, 24, 32), Matrix4x4.Identity)],
            PrimitiveMesh.Cylinder => [(GenMeshCylinder(0.5f, 2f, 32), Matrix4x4.CreateTranslation(0f, -1f, 0f))],
            PrimitiveMesh.Capsule =>
            [
                (GenMeshCylinder(0.5f, 1f, 32), Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
                (GenMeshHemiSphere(0.5f, 12, 32), Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
                (GenMeshHemiSphere(0.5f, 12, 32), down * Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            ],
            PrimitiveMesh.Plane => [(GenMeshPlane(10f, 10f, 1, 1), Matrix4x4.Identity)],
            PrimitiveMesh.Quad => [(GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(-MathF.PI / 2f))],
            _ => [(GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity)],
        };
        _meshes[kind] = parts;
        return parts;
    }
}
