/*
 * Checks how point lights colour meshes and how they stay apart from the scene's light. The
 * constructor adds the camera that frames need, the helpers place lights and grey spheres, and
 * DrawnMeshColours runs one frame and reads the mesh commands back. xUnit makes a new instance per
 * test, so each has its own host and scene.
 */
using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Rendering;

public sealed class LightTests : IDisposable
{
    /// <summary>
    /// Half grey leaves room for the strongest gain: doubled, it reaches exactly 1.
    /// </summary>
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    private readonly GameHost _host = GameHost.CreateHeadless(width: 540, height: 960);

    public LightTests()
    {
        new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
    }

    public void Dispose() => _host.Dispose();

    private static Light PointLight(Vector3 at, float range, float scale = 1f)
    {
        var light = new SceneObject("Point").AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = range;
        light.Transform.Position = at;
        // Scale multiplies Range: range 1 at scale 2 reaches 2 units.
        light.Transform.LocalScale = new Vector3(scale);
        return light;
    }

    private static MeshRenderer Mesh(string name, Vector3 at)
    {
        var mesh = MeshRenderer.Create(PrimitiveMesh.Sphere, Grey, name: name);
        mesh.Transform.Position = at;
        return mesh;
    }

    private List<Color> DrawnMeshColours()
    {
        _host.RunFrame();
        return [.. _host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Mesh).Select(c => c.Color)];
    }

    [Theory]
    [InlineData(0f, 1f, 1f)] // at the light: twice as bright
    [InlineData(0.5f, 1f, 0.5f)] // halfway to its reach: half as much again
    [InlineData(1f, 1f, 0f)] // at its reach and beyond: untouched
    [InlineData(1f, 2f, 0.5f)] // a light scaled twice reaches twice as far
    public void A_point_light_brightens_a_mesh_by_how_near_it_stands(float distance, float scale, float gain)
    {
        PointLight(Vector3.Zero, 1f, scale);
        Mesh("Near", new Vector3(distance, 0, 0));

        var colour = Assert.Single(DrawnMeshColours());

        // The gain is 1 - distance / reach, so at 0.5 of 1 the red is 0.5 * 1.5 = 0.75. Alpha must
        // not be scaled with it.
        Assert.Equal(0.5f * (1 + gain), colour.R, 3);
        Assert.Equal(1f, colour.A);
    }

    [Fact]
    public void A_point_light_never_stands_in_for_the_scenes_light_and_a_switched_off_one_adds_nothing()
    {
        var point = PointLight(Vector3.Zero, 1f);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Color = new Color(1f, 0f, 0f);
        Mesh("Lit", Vector3.Zero);
        _host.RunFrame();
        // The point light was made first and is still on, yet the camera has to report the sun's
        // red.
        Assert.Equal(new Color(1f, 0f, 0f), _host.DrawList.Cameras[0].LightColor);

        point.Enabled = false;

        // Plain grey shows that the sun does not tint the mesh command's colour either; its light
        // travels with the camera.
        Assert.Equal([Grey], DrawnMeshColours());
    }
}
