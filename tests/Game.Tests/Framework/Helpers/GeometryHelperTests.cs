/*
 * Checks the helpers for camera fitting, rectangle and colour comparison, layers, components and
 * clip lengths. The fitting tests create a headless host of a given size first, because the
 * expected numbers follow from the screen's aspect. The same three screens are run through the
 * CameraTools functions and through the CameraSize component, which adds a lower limit on the
 * size.
 */
using System.Numerics;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Framework.Helpers;

public sealed class GeometryHelperTests
{
    private static readonly Vector2 Reference = new(15, 32);

    /// <summary>
    /// With r as the screen aspect over the reference aspect, the size is 15 / r and the height
    /// 2.25 * (2 - r). For 1080 by 1920, r is 0.5625 / 0.46875 = 1.2, which gives 12.5 and 1.8.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 12.5f, 1.8f)]
    [InlineData(1080, 2400, 15.625f, 2.34f)]
    [InlineData(1500, 3200, 15f, 2.25f)]
    public void The_camera_is_fitted_from_the_reference_aspect(int width, int height, float size, float y)
    {
        using var host = GameHost.CreateHeadless(width: width, height: height);

        Assert.Equal(size, CameraTools.GetResizedCameraSize(15, Reference), 3);
        Assert.Equal(y, CameraTools.GetResizedCameraPosition(2.25f, Reference), 3);
    }

    /// <summary>
    /// The tolerance is relative: the first case differs by about 0.0002 on a height of 400 and
    /// still passes.
    /// </summary>
    [Theory]
    [InlineData(0.0000005f, true)]
    [InlineData(0.00001f, false)]
    public void Rectangles_are_approximately_equal_within_a_millionth(float relative, bool equal)
    {
        var a = new Rect(100, 200, 300, 400);
        var b = a with { Height = 400 * (1 + relative) };

        Assert.Equal(equal, a.Approximately(b));
        Assert.Equal(equal, b.Approximately(a));
        Assert.False(a.Approximately(a with { X = 101 }));
    }

    [Fact]
    public void Colours_compare_by_bytes_with_or_without_alpha()
    {
        var opaque = Color.FromBytes(10, 20, 30);
        var faded = Color.FromBytes(10, 20, 30, 128);

        Assert.True(opaque.EqualsRGB(faded));
        Assert.False(opaque.EqualsRGBA(faded));
        // 10.4 rounds to byte 10, so a difference smaller than one byte step is not seen.
        Assert.True(opaque.EqualsRGBA(new Color(10.4f / 255, 20 / 255f, 30 / 255f)));
        Assert.False(opaque.EqualsRGB(Color.FromBytes(11, 20, 30)));
    }

    private sealed class Marker : Component;

    [Fact]
    public void Layers_reach_inactive_children_only_when_asked_and_components_are_added_once()
    {
        using var host = GameHost.CreateHeadless();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var grandchild = new SceneObject("grandchild", child);
        // The inactive child also hides the grandchild, so the second SetLayer has to pass through
        // it to reach both.
        child.SetActive(false);

        parent.SetLayer(3, includeChildren: false);
        Assert.Equal((3, 0), (parent.Layer, child.Layer));
        parent.SetLayer(5, includeChildren: true);
        Assert.Equal((5, 5, 5), (parent.Layer, child.Layer, grandchild.Layer));

        var marker = parent.GetOrAddComponent<Marker>();
        // Called on the component this time, it looks on the same object and finds the marker
        // already there.
        Assert.Same(marker, marker.GetOrAddComponent<Marker>());
        Assert.Single(parent.GetComponents<Marker>());
    }

    [Theory]
    [InlineData("pop", 0.25f)]
    [InlineData("Pop", 0f)]
    [InlineData("missing", 0f)]
    public void A_clip_length_is_found_by_its_exact_name(string name, float length)
    {
        var controller = new Dunmere.Platform.Animation.AnimatorController("panel");
        var layer = controller.AddLayer("Base");
        layer.AddState("show", new Dunmere.Platform.Animation.AnimationClip("pop", 0.25f));
        // Shares the name "pop" with a different length; the expected 0.25 shows that the state
        // added first wins.
        layer.AddState("again", new Dunmere.Platform.Animation.AnimationClip("pop", 0.5f));

        Assert.Equal(length, AnimationUtils.GetAnimationLenght(controller, name));
    }

    /// <summary>
    /// On the square screen r is 2.133, which would give a size of 7.03, but the camera stays at
    /// 12. The height has no such limit and drops to 2.25 * (2 - 2.133) = -0.3.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 12.5f, 1.8f)]
    [InlineData(1080, 2400, 15.625f, 2.34f)]
    [InlineData(1500, 3200, 15f, 2.25f)]
    [InlineData(1080, 1080, 12f, -0.3f)]
    public void A_fitted_camera_never_gets_smaller_than_its_minimum(int width, int height, float size, float y)
    {
        using var host = GameHost.CreateHeadless(width: width, height: height);
        var cameraObject = new SceneObject("camera");
        cameraObject.AddComponent<RectTransform>();
        var camera = cameraObject.AddComponent<Dunmere.Platform.Rendering.Camera>();
        // The x of 3 must survive, as fitting moves the camera only in y.
        cameraObject.RectTransform!.AnchoredPosition = new Vector2(3, 0);
        cameraObject.AddComponent<CameraSize>().UpdateAspectRatio(15, 16);
        host.RunFrame();

        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Equal(new Vector2(3, y), cameraObject.RectTransform!.AnchoredPosition, new Vector2Comparer(0.001f));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within a tolerance of each other may differ in every bit, so one constant hash is
        /// what keeps equal values from hashing apart.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
