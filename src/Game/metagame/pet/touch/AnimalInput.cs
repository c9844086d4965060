using System.Collections;
using System.Numerics;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Pet.Touch;

/// <summary>
/// Touches on the idle cat's body parts become reactions: the head knocks it down, the feet make it defend, a double
/// tap on the body makes it pounce and a lone tap makes it lick once the double tap can no longer come. Stroking the
/// body, or the tummy while it is scratched, scratches the tummy.
/// </summary>
public sealed class AnimalInput : Component
{
    /// <summary>As long as a double tap may take, so a lone tap is known to be lone.</summary>
    public const float SingleTapWait = GameInput.DoubleClickThreshold;

    private AnimalManager? _manager;
    private Routine? _doubleWait;

    public SphereCollider? Head { get; set; }

    public CapsuleCollider? Body { get; set; }

    /// <summary>The tummy, which alone answers while it is scratched.</summary>
    public Collider? ScratchCollider { get; set; }

    public SphereCollider? Foots { get; set; }

    private MainManager? _main;

    private AnimalManager Manager => _manager ?? throw new InvalidOperationException("The cat's touch works once it has started");

    private AnimalBehaviourType Current => Manager.PlayerCurrentBehType;

    private static Collider? UnderFinger => GameInput.Instance.CursorCollider;

    [Inject]
    public void Construct(MainManager main) => _main = main;

    protected override void Start()
    {
        _manager = (_main ?? throw new InvalidOperationException("The cat's touch works once its scene's container has run")).AnimalManager;
        _manager.EventPlayerBehaviourStarted += OnBehaviourStarted;
    }

    protected override void OnEnable()
    {
        GameInput.EventClick += OnClick;
        GameInput.EventDoubleClick += OnDoubleClick;
        GameInput.EventCursorDeltaAction += OnDrag;
    }

    protected override void OnDisable()
    {
        GameInput.EventClick -= OnClick;
        GameInput.EventDoubleClick -= OnDoubleClick;
        GameInput.EventCursorDeltaAction -= OnDrag;
    }

    protected override void OnDestroy()
    {
        if (_manager is not null)
        {
            _manager.EventPlayerBehaviourStarted -= OnBehaviourStarted;
        }
    }

    private void OnClick(Vector2 _)
    {
        if (Current != AnimalBehaviourType.Idle || UnderFinger is not { } hit)
        {
            return;
        }
        if (hit == Head)
        {
            StartReaction(ReactionType.Knockdown);
        }
        else if (hit == Body)
        {
            StopRoutine(_doubleWait);
            _doubleWait = StartRoutine(LickAfterWait());
        }
        else if (hit == Foots)
        {
            StartReaction(ReactionType.Defence);
        }
    }

    private void OnDoubleClick(Vector2 _)
    {
        if (Current != AnimalBehaviourType.Idle || UnderFinger is not { } hit || hit != Body)
        {
            return;
        }
        StartReaction(ReactionType.Offense);
        StopRoutine(_doubleWait);
        _doubleWait = null;
    }

    private void OnDrag(Vector2 delta)
    {
        Collider? tested = Current switch
        {
            AnimalBehaviourType.Idle or AnimalBehaviourType.HappinesSleep => Body,
            AnimalBehaviourType.ScratchTummy => ScratchCollider,
            _ => null,
        };
        if (tested is not null && UnderFinger == tested)
        {
            (Manager.GetPlayerBehaviour<AnimalBehaviourBase>(AnimalBehaviourType.ScratchTummy) as IAnimalTummyScratch)?.ScratchHisTummy(delta);
        }
    }

    private void OnBehaviourStarted(AnimalBehaviourType type)
    {
        var scratching = type == AnimalBehaviourType.ScratchTummy;
        SetEnabled(Foots, !scratching);
        SetEnabled(Head, !scratching);
        SetEnabled(Body, !scratching);
        SetEnabled(ScratchCollider, scratching);
    }

    private IEnumerator LickAfterWait()
    {
        yield return new WaitForSeconds(SingleTapWait);
        StartReaction(ReactionType.Licking);
        _doubleWait = null;
    }

    /// <summary>The controller's switching rule may refuse it: a lick that comes too late starts nothing.</summary>
    private void StartReaction(ReactionType type)
    {
        var behaviour = Manager.GetPlayerBehaviour<AnimalBehaviourBase>(AnimalBehaviourType.Reaction);
        if (behaviour is not IAnimalReactionBehaviour reaction || Manager.Player is not { } player)
        {
            return;
        }
        reaction.ReactType = type;
        player.StartNewBehaviour(AnimalBehaviourType.Reaction, false);
    }

    private static void SetEnabled(Collider? collider, bool enabled)
    {
        if (collider is not null)
        {
            collider.Enabled = enabled;
        }
    }
}
