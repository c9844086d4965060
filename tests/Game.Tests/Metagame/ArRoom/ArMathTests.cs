/*
 * Tests two pieces of AR geometry: TrackPointSearch, which picks a spot for the cat from point
 * clouds, and CameraLickTest, which decides whether camera and cat are posed for a lick. For the
 * search, points are placed by distance and angle from a camera at the origin, and the best point
 * so far is carried between steps by reference. Clouds come from a scripted session component, so
 * those tests create a headless host first.
 */
using System.Numerics;
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Ar;

namespace Dunmere.Game.Tests.Metagame.ArRoom;

/// <summary>Where the search puts the cat among the reported points, and when the cat may lick the camera.</summary>
public sealed class ArMathTests
{
    /// <summary>
    /// In the order given: the near limit, the far limit and the preferred distance in metres, then
    /// the largest angle from the view in degrees.
    /// </summary>
    private static readonly TrackPointSearch Search = new(0.1f, 1.5f, 0.8f, 10f);

    // Camera at the origin looking along +Z; a point that far, turned that many degrees to the side.
    private static Vector3 At(float metres, float degrees = 0f) =>
        Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f)) * metres;

    /// <summary>
    /// Wraps the points in a cloud as the session would report it. Called with no points it gives
    /// an empty cloud, which the search must step over.
    /// </summary>
    private static ArPointCloud Cloud(params Vector3[] points)
    {
        var session = new SceneObject("Session").AddComponent<ArPointCloudManager>();
        session.Script(points);
        return session.Clouds[0];
    }

    [Theory]
    [InlineData(0.09f, 0f, false)]
    [InlineData(0.1f, 0f, true)]
    [InlineData(1.5f, 0f, true)]
    [InlineData(1.51f, 0f, false)]
    [InlineData(0.8f, 9.5f, true)]
    [InlineData(0.8f, -10.5f, false)]
    public void A_point_is_chosen_only_between_the_near_and_far_limits_and_within_ten_degrees_of_the_view(float metres, float degrees, bool chosen)
    {
        using var host = GameHost.CreateHeadless();
        var best = TrackPointSearch.NoPoint;
        // NoPoint marks that nothing is chosen yet. A rejected point must leave it as it is, so
        // the result is checked as well as the returned flag.
        var found = Search.Step([Cloud(At(metres, degrees))], Vector3.Zero, Vector3.UnitZ, ref best);

        Assert.Equal(chosen, found);
        Assert.Equal(chosen ? At(metres, degrees) : TrackPointSearch.NoPoint, best);
    }

    [Fact]
    public void The_point_nearest_the_comfortable_distance_wins_over_clouds_a_later_equal_one_and_a_better_earlier_best_stays()
    {
        using var host = GameHost.CreateHeadless();
        var best = TrackPointSearch.NoPoint;
        // Distances from the preferred 0.8 m: 1.2 is off by 0.4, 0.7 by 0.1, 0.95 by 0.15 and 0.9
        // by 0.1. Of the two about 0.1 away, the later one is expected to hold. Afterwards 1.0,
        // off by 0.2, changes nothing, and 0.85, off by 0.05, takes over.
        Search.Step([Cloud(At(1.2f), At(0.7f, 2f)), Cloud(), Cloud(At(0.95f), At(0.9f, -3f))], Vector3.Zero, Vector3.UnitZ, ref best);
        Assert.Equal(At(0.9f, -3f), best);

        // A later step keeps what it had unless a point does better.
        Assert.False(Search.Step([Cloud(At(1.0f))], Vector3.Zero, Vector3.UnitZ, ref best));
        Assert.Equal(At(0.9f, -3f), best);
        Assert.True(Search.Step([Cloud(At(0.85f))], Vector3.Zero, Vector3.UnitZ, ref best));
        Assert.Equal(At(0.85f), best);
    }

    [Fact]
    public void A_cloud_the_session_lost_is_reported_removed_without_the_points_it_had()
    {
        using var host = GameHost.CreateHeadless();
        var session = new SceneObject("Session").AddComponent<ArPointCloudManager>();
        session.Script([At(0.8f)]);
        var lost = session.Clouds[0];
        // Scripting new points replaces the first cloud. The new point at 1.7 m is beyond the far
        // limit, so a hit in the search below could come only from the lost cloud's old point at
        // 0.8 m.
        session.Script([At(1.7f)]);
        var reported = new List<ArPointCloud>();
        session.PointCloudsChanged += changed => reported.AddRange([.. changed.Added, .. changed.Updated, .. changed.Removed]);

        // Changes are reported at an interval of frames, so a full interval is run for the event
        // to arrive.
        host.RunFrames(ArPointCloudManager.ReportEveryFrames);

        Assert.Contains(lost, reported);
        var best = TrackPointSearch.NoPoint;
        Assert.False(Search.Step(reported, Vector3.Zero, Vector3.UnitZ, ref best));
    }

    /// <summary>
    /// Columns: the camera's offset to the side and up, portrait or not, the cat's scale, and
    /// whether it licks. The last two rows differ in scale alone: the same pose is refused at 0.4
    /// and accepted at 0.42, so the reach grows with the cat.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f, true, 1f, true)]
    [InlineData(0f, 0.3f, false, 1f, false)]
    [InlineData(0.3f, 0f, false, 1f, true)]
    [InlineData(0.3f, 0f, true, 1f, false)]
    [InlineData(0f, 0.3f, true, 0.4f, false)]
    [InlineData(0f, 0.3f, true, 0.42f, true)]
    public void The_cat_licks_a_camera_close_before_its_face_and_above_it_where_portrait_and_landscape_swap_up_and_side(
        float cameraSide, float cameraUp, bool portrait, float scale, bool licks)
    {
        // The cat at the origin faces +Z; the camera 35 cm ahead of it, up or to the side as the phone is held, looks back at it.
        var camera = new Vector3(cameraSide, cameraUp, 0.35f);
        // The head follows the camera's offset at four fifths and sits 0.15 ahead. For a camera at
        // (0, 0.3, 0.35) the head is at (0, 0.24, 0.15), about 0.21 m away.
        var head = new Vector3(cameraSide * 0.8f, cameraUp * 0.8f, 0.15f);

        Assert.Equal(licks, CameraLickTest.Default.Holds(camera, Vector3.Normalize(-camera), Vector3.Zero, Vector3.UnitZ, head, scale, portrait));
    }

    [Fact]
    public void A_cat_turned_away_or_a_camera_that_looks_elsewhere_gets_no_lick()
    {
        var camera = new Vector3(0f, 0.3f, 0.35f);
        var head = new Vector3(0f, 0.24f, 0.15f);

        // The accepted pose comes first as a baseline. Each refusal below changes one argument,
        // first the cat's facing and then the camera's view direction, so the refusal can be put
        // down to that change.
        Assert.True(CameraLickTest.Default.Holds(camera, Vector3.Normalize(-camera), Vector3.Zero, Vector3.UnitZ, head, 1f, portrait: true));
        Assert.False(CameraLickTest.Default.Holds(camera, Vector3.Normalize(-camera), Vector3.Zero, -Vector3.UnitX, head, 1f, portrait: true));
        Assert.False(CameraLickTest.Default.Holds(camera, Vector3.UnitX, Vector3.Zero, Vector3.UnitZ, head, 1f, portrait: true));
    }
}
