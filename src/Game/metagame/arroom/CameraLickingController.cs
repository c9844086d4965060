using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using System.Collections;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>
/// Makes the cat lick the camera when the viewer leans in close before its face, at most once a cooldown, and shows
/// the lick overlay while it licks.
/// </summary>
public sealed class CameraLickingController : Component
{
    private BaseAnimalController? _subscribed;

    public float LickCooldown { get; set; } = 60f;

    public CameraLickTest Test { get; set; } = CameraLickTest.Default;

    /// <summary>The lick overlay, hidden but during a lick.</summary>
    public SceneObject? AnimatorObject { get; set; }

    public SceneObject? LickCamera { get; set; }

    /// <summary>Engine time from which the next lick may start.</summary>
    public double CanLickTime { get; private set; } = double.MinValue;

    private static MainManager Main => MainManager.Instance;

    protected override void Awake() => ShowOverlay(false);

    protected override void OnEnable() => StartRoutine(SubscribeWhenCatExists());

    protected override void OnDisable()
    {
        if (_subscribed is { } cat)
        {
            cat.EventBehaviourStarted -= OnAnimalBehaviourStarted;
            cat.EventBehaviourEnded -= OnAnimalBehaviourEnded;
            _subscribed = null;
        }
    }

    protected override void Update()
    {
        if (Main.ARController is not { ARCamera: { } camera } controller || Host.Time.ScaledTime < CanLickTime)
        {
            return;
        }
        if (Main.AnimalManager.Player is not { CurrentBehaviour.BehaviourType: AnimalBehaviourType.Idle, Animal.HeadTransform: { } head } cat)
        {
            return;
        }
        var eye = camera.Transform;
        // The model's root is what turns to the viewer and by drags.
        var pet = cat.Root ?? cat.Transform;
        if (!Test.Holds(eye.Position, eye.Forward, pet.Position, pet.Forward, head.Position, controller.ModelScale.X, controller.IsPortraitOrientation))
        {
            return;
        }
        // A lick the cat refuses (caught between two poses) leaves the minute for the next frame's try.
        if (!cat.StartNewBehaviour(AnimalBehaviourType.CameraLick, false)) return;
        CanLickTime = Host.Time.ScaledTime + LickCooldown;
    }

    private IEnumerator SubscribeWhenCatExists()
    {
        while (Main.AnimalManager.Player is null)
        {
            yield return WaitForEndOfFrame.Instance;
        }
        _subscribed = Main.AnimalManager.Player;
        _subscribed.EventBehaviourStarted += OnAnimalBehaviourStarted;
        _subscribed.EventBehaviourEnded += OnAnimalBehaviourEnded;
    }

    private void OnAnimalBehaviourStarted(AnimalBehaviourType type)
    {
        if (type == AnimalBehaviourType.CameraLick)
        {
            ShowOverlay(true);
        }
    }

    private void OnAnimalBehaviourEnded(AnimalBehaviourType type)
    {
        if (type == AnimalBehaviourType.CameraLick)
        {
            ShowOverlay(false);
        }
    }

    private void ShowOverlay(bool shown)
    {
        AnimatorObject?.SetActive(shown);
        LickCamera?.SetActive(shown);
    }
}
