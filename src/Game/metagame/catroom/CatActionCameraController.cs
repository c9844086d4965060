/*
 * Feeds four values from the player's cat (age, behaviour, param and break) to the camera's
 * animator, whose states then do the moving. Two manager events drive it: a started animation
 * copies the values again, and a newly set cat also starts a routine that waits for the camera to
 * leave its plain state and then plays the age's framing. That routine runs on EngineMainThread,
 * so its handle is kept for OnDestroy to cancel. Subscriptions are paired: those of Awake and
 * Start end in OnDestroy, that of OnEnable in OnDisable.
 */
using System.Collections;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>
/// Moves the cat room's camera with what the cat does: each action has its own camera move, framed for the cat's
/// age, copied from the cat's animator into the camera's.
/// </summary>
public sealed class CatActionCameraController : Component, IGameCameraController
{
    /// <summary>
    /// CatCameraAnimator.Create declares its parameters with these same four texts typed out, so a
    /// change to one must be made in both places.
    /// </summary>
    public const string AnimationAgeName = "Age";
    public const string AnimationBehaviourName = "Behaviour";
    public const string AnimationBehaviourParamName = "Param";
    public const string AnimationBehaviourBreakName = "Break";

    /// <summary>How many ends of frame the camera may stay in its plain state before the age's framing is given up.</summary>
    public const int MaxBaseChecks = 3;

    private static readonly int BaseHash = Animator.StringToHash(CatCameraAnimator.BaseState);

    private readonly int _animationAgeNameHash = Animator.StringToHash(AnimationAgeName);
    private readonly int _animationBehaviourNameHash = Animator.StringToHash(AnimationBehaviourName);
    private readonly int _animationBehaviourParamNameHash = Animator.StringToHash(AnimationBehaviourParamName);
    private readonly int _animationBehaviourBreakNameHash = Animator.StringToHash(AnimationBehaviourBreakName);
    /// <summary>
    /// The routine clears this at both of its ends, so OnDestroy does not cancel one that has
    /// already finished.
    /// </summary>
    private IEnumerator? _cameraEnum;
    /// <summary>
    /// The controller that Start subscribed to, kept so that OnDestroy unsubscribes from that very
    /// object.
    /// </summary>
    private IARController? _tracked;

    public event Action? EventPositionateObject;

    public event Action? EventRoomDesignPlaced;

    public event Action? EventRoomDesignUnplaced;

    /// <summary>Kept for the interface; the room's camera does not read it.</summary>
    public bool IsScreenClickEnabled { get; set; }

    public Animator? CameraAnimator { get; set; }

    public Transform? IdlePosition { get; set; }

    private static AnimalManager Animals => MainManager.Instance.AnimalManager;

    public bool ForcePlaceDog() => true;

    public void OnTrackingObjectPlaced() => EventPositionateObject.SafeInvoke();

    public void OnRoomDesignPlaced() => EventRoomDesignPlaced.SafeInvoke();

    public void OnRoomDesignUnplaced() => EventRoomDesignUnplaced.SafeInvoke();

    public void LogState()
    {
        if (CameraAnimator is not { } animator)
        {
            return;
        }
        Host.Log.Info("cameraState " + animator.GetCurrentAnimatorStateInfo(0).ShortNameHash + ". Base " + BaseHash);
        Host.Log.Info("nextCameraState " + animator.GetNextAnimatorStateInfo(0).ShortNameHash + ". Base " + BaseHash);
    }

    /// <summary>Copies the cat's action into the camera animator; the argument is not used.</summary>
    public void OnAnimationStarted(int state)
    {
        // Without a camera animator, a cat with a model, or the model's own animator, nothing is
        // copied and the camera keeps its last values.
        if (CameraAnimator is not { } camera || Animals.Player is not { Animal: { } model } cat || model.Animator is not { } animator)
        {
            return;
        }
        var age = model.AnimalAge;
        var behaviour = cat.CurrentBehaviour;
        var type = behaviour?.BehaviourType ?? AnimalBehaviourType.Unknown;
        // Sleep takes its index from the cat's animator, other types from the behaviour itself;
        // with no behaviour the type is Unknown and the index 0.
        var index = type == AnimalBehaviourType.HappinesSleep ? animator.GetInteger(AnimalBehaviourBase.IndexParamName) : behaviour?.BehaviourIndex ?? 0;
        // Feeding reads a whole-number sub-index; for the rest the animator's float is rounded,
        // halves going to the even side: 0.5 gives 0, 1.5 gives 2.
        var param = type == AnimalBehaviourType.HappinesFeed
            ? animator.GetInteger(AnimalBehaviourBase.SubIndexParamName)
            : (int)Math.Round(animator.GetFloat(AnimalBehaviourBase.RandomParamName), MidpointRounding.ToEven);
        var brk = animator.GetBool(AnimalBehaviourBase.BreakParamName);
        // The "or" joins only the two ages, so feeding is required for both. A refusing teenager
        // or adult raises the flag even when the animator's own is false, and the camera can then
        // enter FeedRefuse.
        if (age is AnimalAge.Teenager or AnimalAge.Adult && type == AnimalBehaviourType.HappinesFeed)
        {
            brk |= behaviour is AnimalBehaviourHappines { IsReject: true };
        }
        camera.SetInteger(_animationAgeNameHash, (int)age);
        camera.SetInteger(_animationBehaviourNameHash, index);
        camera.SetInteger(_animationBehaviourParamNameHash, param);
        camera.SetBool(_animationBehaviourBreakNameHash, brk);
    }

    /// <summary>
    /// Held until OnDestroy, so a cat set while this component is disabled still reaches
    /// OnAnimalSet.
    /// </summary>
    protected override void Awake() => Animals.EventPlayerAnimalSet += OnAnimalSet;

    protected override void Start()
    {
        if (MainManager.Instance.ARController is { } controller)
        {
            _tracked = controller;
            controller.EventTrackingObjectPlaced += OnTrackingObjectPlaced;
        }
    }

    protected override void OnEnable()
    {
        Animals.EventPlayerAnimationStarted += OnAnimationStarted;
        StartRoutine(PlaceDog());
    }

    protected override void OnDisable()
    {
        // Animals goes through MainManager.Instance, so the manager's presence is checked before
        // it is touched during teardown.
        if (MainManager.HasInstance)
        {
            Animals.EventPlayerAnimationStarted -= OnAnimationStarted;
        }
    }

    protected override void OnDestroy()
    {
        if (!MainManager.HasInstance)
        {
            return;
        }
        Animals.EventPlayerAnimalSet -= OnAnimalSet;
        if (_tracked is { } controller && MainManager.Instance.ARController is not null)
        {
            controller.EventTrackingObjectPlaced -= OnTrackingObjectPlaced;
        }
        if (_cameraEnum is { } routine && !EngineMainThread.IsDestroyed)
        {
            EngineMainThread.CancelRoutine(routine);
        }
    }

    /// <summary>Nothing to wait for in the room: the cat is in its place already.</summary>
    public static IEnumerator PlaceDog()
    {
        yield break;
    }

    private void OnAnimalSet()
    {
        if (Animals.Player is AnimalController cat)
        {
            cat.IsSceneLightActive = false;
        }
        // The copied age is what lets the camera animator leave its plain state, so this comes
        // before the routine that waits for it.
        OnAnimationStarted(0);
        if (!EngineMainThread.IsDestroyed)
        {
            _cameraEnum = SyncCameraAnimation();
            EngineMainThread.CallRoutine(_cameraEnum);
        }
    }

    // The camera animator leaves its plain state on its own once it has heard the age; then the age's framing plays.
    private IEnumerator SyncCameraAnimation()
    {
        var count = 0;
        yield return WaitForEndOfFrame.Instance;
        // A next-state hash of 0 means no cross-fade is under way; as soon as one begins the wait
        // ends, even though the current state is still Base.
        while (CameraAnimator is { } animator && animator.GetCurrentAnimatorStateInfo(0).ShortNameHash == BaseHash
            && animator.GetNextAnimatorStateInfo(0).ShortNameHash == 0)
        {
            yield return WaitForEndOfFrame.Instance;
            if (count++ > MaxBaseChecks)
            {
                _cameraEnum = null;
                yield break;
            }
        }
        // Camera and cat are looked up afresh, since either may have gone or changed during the
        // wait.
        if (CameraAnimator is { } camera && Animals.Player?.Animal is { } model)
        {
            camera.SetInteger(_animationAgeNameHash, (int)model.AnimalAge);
            // For a Puppy this plays "PuppyBase", the age's name joined to the suffix.
            camera.Play(CatCameraAnimator.AgeBase(model.AnimalAge));
        }
        _cameraEnum = null;
    }
}
