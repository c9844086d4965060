/*
 * Places the cat in the AR room and keeps it on the tracked anchor. OnEnable waits for the AR
 * controller and, if the tutorial was seen, for a cat, then hides it and starts tracking after a
 * short delay. The controller's placed event shows the cat and sets the placed flag at the end of
 * that frame; its lost event hides the cat and clears the flag. Drag events only record whether
 * and which way to turn, and Update applies that together with the anchor's position.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Ar;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>
/// The AR room's camera side of the cat: starts the placement once the controller is there, keeps the cat on its
/// anchor every frame and turns it with a horizontal drag beside it, at 270 degrees a second.
/// </summary>
public sealed class GameCameraController : Component, IGameCameraController
{
    public const string BlockTag = "KudanBlock";
    public const float TurnDegreesPerSecond = 360f * 0.75f;
    public const float StartDelaySeconds = 0.5f;

    /// <summary>
    /// Keyed weakly by game host, so each host has its own live controller and the table doesn't
    /// keep a host alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Platform.Runtime.GameHost, GameCameraController> Instances = new();

    /// <summary>
    /// Degrees turned about the vertical axis, summed over the drags and not reset between them, so
    /// a new drag goes on from the last angle.
    /// </summary>
    private float _rotationAngle;
    /// <summary>
    /// -1, 0 or 1: the turn asked for since the last applied one.
    /// </summary>
    private float _rotationDir;
    private bool _shouldRotate;
    private bool _isTrackingObjectPlaced;
    private IARController? _subscribed;
    private MainManager? _main;
    private MiscSettings? _misc;

    public event Action? EventPositionateObject;

    public static GameCameraController? Instance => Instances.TryGetValue(Platform.Runtime.GameHost.RequireCurrent(), out var live) ? live : null;

    /// <summary>Whether drags turn the cat.</summary>
    public bool IsScreenDelta { get; set; } = true;

    public bool IsScreenClickEnabled { get; set; }

    /// <summary>The screen area in which a drag turns the cat.</summary>
    public RectTransform? RotateRect { get; set; }

    public bool IsAnimalPlaced => _isTrackingObjectPlaced;

    [Inject]
    public void Construct(MainManager main, MiscSettings misc) => (_main, _misc) = (main, misc);

    private MainManager Main => _main ?? throw new InvalidOperationException("The AR camera is made by its room's container");

    private AnimalManager Animals => Main.AnimalManager;

    /// <summary>
    /// Force skips the click and AR checks, but TryPlaceDog still leaves a running tracking alone.
    /// ArRoomUI forces it from the radar and when the tutorial closes.
    /// </summary>
    public void ARPlaceAnimal(bool isForce)
    {
        if (isForce || (IsScreenClickEnabled && Main.ARController is { IsAREnabled: true }))
        {
            TryPlaceDog();
        }
    }

    public bool ForcePlaceDog()
    {
        if (!_isTrackingObjectPlaced)
        {
            TryPlaceDog();
        }
        return true;
    }

    /// <summary>
    /// Ends the current turning only; the angle reached so far stays.
    /// </summary>
    public void ResetRotation() => _shouldRotate = false;

    /// <summary>
    /// False without an AR camera or when the ray hits nothing.
    /// </summary>
    public bool IsClickedOnObject(Vector2 screenPosition) =>
        Main.ARController?.ARCamera is { } camera
        && Physics.Raycast(camera.ScreenPointToRay(screenPosition), out var hit)
        && hit.Collider.SceneObject.Tag == BlockTag;

    protected override void Awake()
    {
        Instances.AddOrUpdate(Host, this);
        // Read here once for subscribing, so setting it after Awake doesn't connect the drags.
        if (IsScreenDelta)
        {
            GameInput.EventCursorDeltaActionStarted += OnDragStarted;
            GameInput.EventCursorDeltaAction += OnDrag;
            GameInput.EventCursorDeltaActionEnded += OnDragEnded;
        }
        IsScreenClickEnabled = true;
    }

    protected override void OnEnable() => AwaitForControllerAndStartTrack().Forget();

    protected override void Start()
    {
        Gyroscope.For(Host).Enabled = true;
        if (Main.ARController is { } controller)
        {
            // Remembered so that OnDestroy unsubscribes from this very controller.
            _subscribed = controller;
            controller.EventTrackingObjectPlaced += OnTrackingObjectPlaced;
            controller.EventTrackingObjectLost += OnTrackingObjectLost;
        }
        if (Animals.IsPlayerExist)
        {
            Animals.HideAnimal();
        }
    }

    protected override void Update()
    {
        if (Main.ARController is not { IsAREnabled: true, TrackRoot: { } track } controller || Animals.Player is not { IsHidden: false } player)
        {
            return;
        }
        // The anchor's position is divided by 100 when the controller scales: an X of 250 puts the
        // cat at 2.5.
        player.Transform.Position = track.Position / (controller.IsScale ? 100f : 1f);
        if (!_shouldRotate)
        {
            return;
        }
        // Starts from the anchor's rotation each time, because the angle below is the whole sum;
        // turning the cat's present rotation by it would add earlier turns again.
        player.Transform.Rotation = track.Rotation;
        // At 60 frames a second one step is 270 / 60 = 4.5 degrees.
        _rotationAngle += Host.Time.DeltaTime * TurnDegreesPerSecond * _rotationDir;
        // Uses up the direction, so a finger held still stops the turn until the next drag event.
        _rotationDir = 0f;
        player.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, _rotationAngle * MathF.PI / 180f);
    }

    protected override void OnDestroy()
    {
        // Works on the fields and not on Main, which throws when the container never ran.
        if (_subscribed is { } controller && _main?.ARController == controller)
        {
            controller.EventTrackingObjectPlaced -= OnTrackingObjectPlaced;
            controller.EventTrackingObjectLost -= OnTrackingObjectLost;
        }
        if (IsScreenDelta)
        {
            GameInput.EventCursorDeltaActionStarted -= OnDragStarted;
            GameInput.EventCursorDeltaAction -= OnDrag;
            GameInput.EventCursorDeltaActionEnded -= OnDragEnded;
        }
        if (_main is { } main)
        {
            main.AnimalManager.EventPlayerAnimalSet -= StartTryTrack;
        }
        // A newer controller may have taken the host's entry in Awake; that one must stay.
        if (Instances.TryGetValue(Host, out var live) && live == this)
        {
            Instances.Remove(Host);
        }
    }

    private async Task AwaitForControllerAndStartTrack()
    {
        await Frames.WaitUntil(() => Main.ARController is not null, DestroyCancellationToken);
        if (Main.ARController!.IsTrackingNow)
        {
            return;
        }
        if (_misc?.WasARTutorialShown != true)
        {
            // The HUD places the cat once the tutorial was shown.
            return;
        }
        if (Animals.IsPlayerExist)
        {
            StartTryTrack();
        }
        else
        {
            // The cat may be set later than the controller; StartTryTrack removes itself when
            // called, so it runs for the first cat only.
            Animals.EventPlayerAnimalSet += StartTryTrack;
        }
    }

    private void StartTryTrack()
    {
        Animals.EventPlayerAnimalSet -= StartTryTrack;
        Animals.HideAnimal();
        PlaceAfterDelay().Forget();
    }

    private async Task PlaceAfterDelay()
    {
        await Frames.Delay(StartDelaySeconds, ct: DestroyCancellationToken);
        TryPlaceDog();
    }

    private bool TryPlaceDog()
    {
        // Without a controller, or while tracking already runs, nothing changes and the cat isn't
        // hidden.
        if (Main.ARController is not { } controller || controller.IsTrackingNow)
        {
            return true;
        }
        Animals.HideAnimal();
        controller.StartTracking();
        // MarkPlaced sets the flag only after its end-of-frame wait, so true here means an earlier
        // placement that hasn't been reported lost; listeners are then told at once.
        if (controller.IsTrackingNow && _isTrackingObjectPlaced)
        {
            EventPositionateObject.SafeInvoke();
        }
        return true;
    }

    private void OnTrackingObjectPlaced()
    {
        if (Animals.IsPlayerExist)
        {
            Animals.ShowAnimal();
        }
        MarkPlaced().Forget();
    }

    private async Task MarkPlaced()
    {
        // The cat is shown at once, but IsAnimalPlaced stays false until the frame's end, and
        // listeners hear of it after the flag is set.
        await Frames.EndOfFrame(DestroyCancellationToken);
        _isTrackingObjectPlaced = true;
        EventPositionateObject.SafeInvoke();
    }

    private void OnTrackingObjectLost()
    {
        _isTrackingObjectPlaced = false;
        if (Animals.IsPlayerExist)
        {
            Animals.HideAnimal();
        }
    }

    /// <summary>
    /// Judged at the start only: a drag that begins inside the area may leave it and still turn the
    /// cat. Without an area, or with a collider under the cursor, no drag turns it.
    /// </summary>
    private void OnDragStarted(Vector2 position) =>
        _shouldRotate = GameInput.Instance.CursorCollider is null && RotateRect is { } area && UiGeometry.Contains(UiGeometry.WorldRect(area), position);

    private void OnDragEnded(Vector2 _) => _shouldRotate = false;

    private void OnDrag(Vector2 delta)
    {
        if (!_shouldRotate || Animals.Player?.CurrentBehaviour?.BehaviourType != AnimalBehaviourType.Idle)
        {
            return;
        }
        // Only the sign counts: a delta of 2 and one of 40 to the right both give -1, so speed
        // comes from the frame time alone.
        _rotationDir = delta.X > 0 ? -1f : delta.X < 0 ? 1f : 0f;
    }
}
