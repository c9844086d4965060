using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Ar;
using Dunmere.Platform.Tasks;
using System.Collections;
using System.Numerics;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>
/// Finds where the cat stands in the camera view: collects the feature points the AR session reports, anchors the
/// cat on the one nearest a comfortable distance ahead once a second has passed, or one metre ahead when none
/// qualifies in time, scaled by its age and turned to the viewer.
/// </summary>
public sealed class ARController : Component, IARController
{
    /// <summary>Seconds a search always collects points before it may place the cat on one.</summary>
    public const float TrackSearchOptimalTime = 1.0f;

    public const string CloudAnchorName = "ARKitCloudAnchor";
    public const string UserAnchorName = "ARUserAnchor";

    private SceneObject? _anchor;
    private Routine? _trackingEnum;
    private readonly List<ArPointCloud> _cloudPoints = [];
    // Where the clouds of the last report stood then: a report names the same clouds, which may have moved since.
    private readonly List<Vector3> _reportedAt = [];
    private bool _isFrameChanged;
    private MainManager? _main;

    public event Action? EventFixFinished;

    public event Action? EventTrackingObjectPlaced;

    // The tracking interface asks for it; the AR room never loses a placed cat.
    public event Action? EventTrackingObjectLost { add { } remove { } }

    public event Action? EventTrackingStarted;

    public event Action? EventTrackingFinished;

    public bool IsTrackingNow { get; set; }

    public ArPointCloudManager? PointCloudManager { get; set; }

    /// <summary>The AR session's root; anchors are made under it.</summary>
    public SceneObject? ArkitRoot { get; set; }

    public Camera? ArkitCamera { get; set; }

    public GameCameraController? GameCamera { get; set; }

    public Transform? DummyRoot { get; set; }

    public float TrackSearchTime { get; set; } = 5f;

    public float MinDistance { get; set; } = 0.1f;

    public float MaxDistance { get; set; } = 1.5f;

    public float OptimalDistance { get; set; } = 0.8f;

    public float MaxAngle { get; set; } = 10f;

    public Camera? ARCamera => ArkitCamera;

    public IGameCameraController? CameraController => GameCamera;

    public Transform? TrackRoot => _anchor?.Transform ?? DummyRoot;

    public SceneObject? Anchor => _anchor;

    public bool IsScale => false;

    public bool IsPortraitOrientation => true;

    public bool IsNeedRotate => true;

    public bool IsCameraStatic => false;

    public Vector3 ModelScale => Vector3.One;

    public bool IsSearchingTrack => _trackingEnum is not null;

    public bool IsAREnabled
    {
        get => ArkitRoot?.ActiveSelf ?? false;
        set
        {
            if (value == IsAREnabled)
            {
                return;
            }
            ArkitRoot?.SetActive(value);
            if (value)
            {
                StartTracking();
            }
            else
            {
                StopTracking();
            }
        }
    }

    [Inject]
    public void Construct(MainManager main) => _main = main;

    private MainManager Main => _main ?? throw new InvalidOperationException("The AR controller is made by its room's container");

    private TrackPointSearch Search => new(MinDistance, MaxDistance, OptimalDistance, MaxAngle);

    public void StartTracking()
    {
        StopTracking();
        EventTrackingStarted.SafeInvoke();
        _trackingEnum = StartRoutine(SearchTrack());
    }

    public void StopTracking()
    {
        StopRoutine(_trackingEnum);
        _trackingEnum = null;
        _anchor?.Destroy();
        _anchor = null;
        IsTrackingNow = false;
    }

    protected override void Awake() => Main.ARController = this;

    protected override void Start()
    {
        if (PointCloudManager is { } clouds)
        {
            clouds.PointCloudsChanged += OnPointCloudsChanged;
        }
        EventFixFinished.SafeInvoke();
    }

    protected override void OnDestroy()
    {
        if (PointCloudManager is { } clouds)
        {
            clouds.PointCloudsChanged -= OnPointCloudsChanged;
        }
        if (_main is { } main && main.ARController == this)
        {
            main.ARController = null;
        }
    }

    private void OnPointCloudsChanged(ArPointCloudsChanged changed)
    {
        if (_trackingEnum is null)
        {
            return;
        }
        _cloudPoints.Clear();
        _cloudPoints.AddRange(changed.Added);
        _cloudPoints.AddRange(changed.Updated);
        _cloudPoints.AddRange(changed.Removed);
        _isFrameChanged |= IsChanged();
        _reportedAt.Clear();
        foreach (var cloud in _cloudPoints)
        {
            _reportedAt.Add(cloud.Transform.Position);
        }
    }

    private bool IsChanged()
    {
        if (_reportedAt.Count != _cloudPoints.Count)
        {
            return true;
        }
        for (var i = 0; i < _cloudPoints.Count; i++)
        {
            if (Vector3.DistanceSquared(_cloudPoints[i].Transform.Position, _reportedAt[i]) >= 1e-10f)
            {
                return true;
            }
        }
        return false;
    }

    private IEnumerator SearchTrack()
    {
        IsTrackingNow = true;
        var best = TrackPointSearch.NoPoint;
        var found = false;
        var start = Host.Time.ScaledTime;
        var giveUp = start + TrackSearchTime;
        var earliest = start + TrackSearchOptimalTime;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            var camera = ArkitCamera!.Transform;
            if (_isFrameChanged)
            {
                found |= Search.Step(_cloudPoints, camera.Position, camera.Forward, ref best);
                _isFrameChanged = false;
            }
            var now = Host.Time.ScaledTime;
            if (found && now > earliest)
            {
                Place(CloudAnchorName, best);
                yield break;
            }
            if (now >= giveUp)
            {
                Place(UserAnchorName, camera.Position + camera.Forward);
                yield break;
            }
        }
    }

    private void Place(string anchorName, Vector3 at)
    {
        _anchor = new SceneObject(anchorName, ArkitRoot);
        _anchor.Transform.Position = at;
        PlaceAnimal();
        FinishSearch();
    }

    private void PlaceAnimal()
    {
        var manager = Main.AnimalManager;
        if (Main.GetAnimalController() is { } cat)
        {
            cat.Transform.Position = _anchor!.Transform.Position;
            cat.RotationAnimal();
            manager.LocalPlayerScale = new Vector3(ScaleFor(Main.AnimalInfo.AnimalAge));
            manager.ShowAnimal();
        }
        EventTrackingObjectPlaced.SafeInvoke();
    }

    /// <summary>
    /// The adult's scale in AR, which brings our cat models, built about two and a half times life size, down to a
    /// real cat's. The kitten and the old cat are built to the same measure, so they take it too: at their own scale
    /// they would fill the view.
    /// </summary>
    public const float LifeScale = 0.4f;

    /// <summary>The cat's scale in AR by its age.</summary>
    public static float ScaleFor(AnimalAge age) => age == AnimalAge.Teenager ? 0.5f : LifeScale;

    private void FinishSearch()
    {
        _trackingEnum = null;
        _cloudPoints.Clear();
        _reportedAt.Clear();
        _isFrameChanged = false;
        IsTrackingNow = false;
        EventTrackingFinished.SafeInvoke();
    }
}
