using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Sdk.Ar;

/// <summary>
/// Reports the clouds of feature points the session finds, every few frames: new clouds while it looks around,
/// then the known ones growing. The points lie on the drawn room's level tops and come from <see cref="Seed"/>, so
/// every run finds the same. A test scripts the clouds instead; they then grow only as the test says. As a real
/// tracker does, every report names all the clouds it tracks; its lists are reused and hold only during the call.
/// </summary>
public sealed class ArPointCloudManager : Component
{
    public const int ReportEveryFrames = 3;
    public const int GeneratedClouds = 6;
    public const int PointsPerCloud = 120;
    public const int PointsPerReport = 8;

    private readonly List<ArPointCloud> _clouds = [];
    private readonly List<ArPointCloud> _added = [];
    private readonly List<ArPointCloud> _updated = [];
    private readonly List<ArPointCloud> _removed = [];
    private Random? _random;
    private bool _scripted;
    private int _frames;

    public event Action<ArPointCloudsChanged>? PointCloudsChanged;

    public int Seed { get; set; } = 20;

    public IReadOnlyList<ArPointCloud> Clouds => _clouds;

    /// <summary>From now on exactly these clouds, in this order; the ones found so far are reported removed, without points.</summary>
    public void Script(params IReadOnlyList<Vector3>[] clouds)
    {
        _scripted = true;
        foreach (var cloud in _clouds)
        {
            cloud.Set([]);
            _removed.Add(cloud);
            cloud.SceneObject.Destroy();
        }
        _clouds.Clear();
        _added.Clear();
        foreach (var points in clouds)
        {
            var cloud = NewCloud();
            cloud.Set(points);
        }
    }

    /// <summary>A scripted cloud tracks one more point.</summary>
    public void AddPoint(int cloud, Vector3 point) => _clouds[cloud].Add(point);

    protected override void Update()
    {
        if (++_frames % ReportEveryFrames != 0)
        {
            return;
        }
        if (!_scripted)
        {
            Grow();
        }
        // New clouds are always the last ones.
        _updated.Clear();
        for (var i = 0; i < _clouds.Count - _added.Count; i++)
        {
            _updated.Add(_clouds[i]);
        }
        PointCloudsChanged?.Invoke(new ArPointCloudsChanged(_added, _updated, _removed));
        _added.Clear();
        _removed.Clear();
    }

    private void Grow()
    {
        if (_clouds.Count < GeneratedClouds)
        {
            NewCloud();
        }
        foreach (var cloud in _clouds)
        {
            for (var i = 0; i < PointsPerReport && (cloud.Positions?.Count ?? 0) < PointsPerCloud; i++)
            {
                cloud.Add(NextPoint());
            }
        }
    }

    private ArPointCloud NewCloud()
    {
        var cloud = new SceneObject("PointCloud" + _clouds.Count, SceneObject).AddComponent<ArPointCloud>();
        _clouds.Add(cloud);
        _added.Add(cloud);
        return cloud;
    }

    // The floor is the largest top and gets most of the points, as a real tracker finds it.
    private Vector3 NextPoint()
    {
        var random = _random ??= new Random(Seed);
        var pick = random.NextDouble();
        var (centre, half) = ArLivingRoom.Surfaces[pick < 0.55 ? 0 : pick < 0.75 ? 1 : pick < 0.9 ? 2 : 3];
        var x = (float)(random.NextDouble() * 2 - 1) * half.X;
        var z = (float)(random.NextDouble() * 2 - 1) * half.Y;
        var jitter = (float)(random.NextDouble() - 0.5) * 0.01f;
        return centre + new Vector3(x, jitter, z);
    }
}
