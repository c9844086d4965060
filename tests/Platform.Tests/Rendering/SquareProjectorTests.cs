/*
 * Compares the SquareProjector shortcut with QuadEmitter's general projection over dense grids of
 * positions, sizes and scales, and demands identical bits. Each camera setup is turned into a
 * Projector, TryOf derives the shortcut from it, and both paths then project the same input. The
 * remaining tests fix the limits of the shortcut: which world matrices count as upright, and which
 * cameras it must refuse so that callers fall back to the general path.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Rendering;

/// <summary>The particle shortcut must land every square exactly where the general rectangle projection does.</summary>
public sealed class SquareProjectorTests
{
    /// <summary>
    /// These names are matched by the switch in CameraFor. A name without a case there silently
    /// gives the plain centred camera, as "centred" itself does, so a new setup needs an entry in
    /// both places.
    /// </summary>
    public static TheoryData<string> Cameras => ["centred", "moved and zoomed", "side viewport", "upside-down target"];

    [Theory]
    [MemberData(nameof(Cameras))]
    public void Squares_land_bit_for_bit_where_the_general_projection_puts_them(string setup)
    {
        using var host = GameHost.CreateHeadless(width: 540, height: 960);
        var projector = Projector.Of(CameraFor(setup));
        // The shortcut has to accept all of these cameras, the flipped one included; a refusal
        // fails here instead of skipping the comparison.
        Assert.True(SquareProjector.TryOf(projector, out var squares));

        var compared = 0;
        // Sizes from none to larger than the view; places on screen, at and past its edges, and behind the camera.
        foreach (var size in new[] { 0f, 0.013f, 0.2f, 0.37f, 1f, 30f })
        {
            // The uneven steps give 33 columns and 27 rows that mostly miss round numbers, where
            // rounding differences between the two paths could stay hidden. With four depths and
            // six sizes that makes 21384 squares per camera.
            for (var x = -12f; x <= 12f; x += 0.731f)
            {
                for (var y = -12f; y <= 12f; y += 0.917f)
                {
                    foreach (var z in new[] { -20f, -0.3f, 0f, 1.7f })
                    {
                        var position = new Vector3(x, y, z);
                        // Project takes a full edge length while the general path takes corners
                        // around the position, so size 1 becomes -0.5 to 0.5.
                        var half = new Vector2(size / 2f);
                        var expected = QuadEmitter.ProjectAt(projector, position, -half, half);
                        var actual = squares.Project(position, size);
                        Assert.True(Same(expected, actual), $"{position} size {size}: {expected} != {actual}");
                        // Hidden quads are compared too, but just the visible ones count towards
                        // the check at the end.
                        compared += expected.Visible ? 1 : 0;
                    }
                }
            }
        }

        // Without this, a camera that saw nothing would let the test pass on hidden quads alone.
        Assert.True(compared > 100); // enough squares actually showed
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void Scaled_and_flipped_sprites_land_bit_for_bit_where_the_general_projection_puts_them(string setup)
    {
        using var host = GameHost.CreateHeadless(width: 540, height: 960);
        var projector = Projector.Of(CameraFor(setup));
        Assert.True(SquareProjector.TryOf(projector, out var squares));

        var compared = 0;
        // Scales from none to large, flipped on either axis; places on screen, past its edges and behind the camera.
        foreach (var scale in new[] { new Vector3(1f), new Vector3(0.37f, 0.37f, 1f), new Vector3(-1f, 1f, 1f), new Vector3(1.3f, -0.013f, 2f), new Vector3(0f, 1f, 1f), new Vector3(27f, 31f, 1f) })
        {
            // A centred box, one whose pivot lies outside it, and an empty one. The off-centre box
            // shows whether a flip mirrors about the pivot and not about the middle of the box.
            foreach (var (min, max) in new[] { (new Vector2(-0.5f), new Vector2(0.5f)), (new Vector2(-0.11f, 0.3f), new Vector2(0.77f, 1.9f)), (Vector2.Zero, Vector2.Zero) })
            {
                for (var x = -12f; x <= 12f; x += 0.731f)
                {
                    for (var y = -12f; y <= 12f; y += 0.917f)
                    {
                        foreach (var z in new[] { -20f, -0.3f, 0f, 1.7f })
                        {
                            // Row-vector order: the scale applies first, so the translation is not
                            // scaled and the sprite's origin lands exactly on x, y, z.
                            var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(x, y, z);
                            // ProjectUpright is meant for matrices that pass this check, and
                            // negative or zero scales must pass it as well.
                            Assert.True(SquareProjector.IsUpright(world));
                            var expected = QuadEmitter.General(projector, world, min, max);
                            var actual = squares.ProjectUpright(world, min, max);
                            Assert.True(Same(expected, actual), $"{scale} at {world.Translation} from {min} to {max}: {expected} != {actual}");
                            compared += expected.Visible ? 1 : 0;
                        }
                    }
                }
            }
        }

        Assert.True(compared > 100);
    }

    [Fact]
    public void A_turned_sprite_is_not_upright()
    {
        var turned = Matrix4x4.CreateRotationZ(0.2f) * Matrix4x4.CreateTranslation(1f, 2f, 0f);
        // A tilt about X leaves the sprite's x axis alone and leans its y axis into depth, so
        // checking for a turn within the screen plane would not be enough.
        var tilted = Matrix4x4.CreateRotationX(0.2f);

        Assert.False(SquareProjector.IsUpright(turned));
        Assert.False(SquareProjector.IsUpright(tilted));
        Assert.True(SquareProjector.IsUpright(Matrix4x4.CreateScale(2f, -1f, 1f) * Matrix4x4.CreateTranslation(1f, 2f, 3f)));
    }

    // Bit for bit, so a zero of the other sign counts as a difference too.
    private static bool Same(ProjectedQuad expected, ProjectedQuad actual) =>
        expected == actual && Unsafe.BitCast<Rect, Vector128<uint>>(expected.Bounds) == Unsafe.BitCast<Rect, Vector128<uint>>(actual.Bounds)
        && BitConverter.SingleToUInt32Bits(expected.Rotation) == BitConverter.SingleToUInt32Bits(actual.Rotation);

    /// <summary>
    /// Call this while a host is alive. The setups leave Orthographic at its default, which TryOf
    /// accepts.
    /// </summary>
    private static Camera CameraFor(string setup)
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        switch (setup)
        {
            case "moved and zoomed":
                camera.Transform.Position = new Vector3(0.37f, -1.3f, -4f);
                camera.OrthographicSize = 3.3f;
                break;
            case "side viewport":
                camera.Rect = new Rect(0.25f, 0.1f, 0.5f, 0.7f);
                break;
            case "upside-down target":
                // Flips the screen's y: edges come out negative, and the general path turns and mirrors the quad.
                camera.Rect = new Rect(0f, 1f, 1f, -1f);
                break;
        }

        return camera;
    }

    [Theory]
    [InlineData(false, 15f)]
    [InlineData(true, 0f)]
    public void A_turned_or_perspective_camera_takes_the_general_projection(bool perspective, float roll)
    {
        using var host = GameHost.CreateHeadless();
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Orthographic = !perspective;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Transform.LocalEulerAngles = new Vector3(0, 0, roll);

        Assert.False(SquareProjector.TryOf(Projector.Of(camera), out _));
    }
}
