using System.Numerics;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Ui.Refill;

/// <summary>
/// Flies copies of one currency's icon to its counter: the first as soon as its animator reaches the hide state,
/// the rest a moment later, one after another. <see cref="Count"/> tells how many are still due.
/// </summary>
public class TargetMoveUI : Component
{
    public const string DefaultHideName = "Hide";

    /// <summary>Seconds the first icon waits for its animator's hide state before it flies anyway.</summary>
    public const float FirstIconTimeout = 0.5f;

    private readonly List<SceneObject> _moveItems = [];
    private CancellationToken _token;
    private Template? _movingObject;
    private Transform? _target;
    private float _movingTime;
    private int _count;
    private int _spawnCount;
    private bool _isInited;

    /// <summary>The scale an icon shrinks to in flight, with <see cref="UseScalingOnMove"/>.</summary>
    public float MinUIObjectScale { get; set; } = 0.125f;

    /// <summary>Seconds between two spawned icons.</summary>
    public float SpawnDelay { get; set; } = 0.2f;

    /// <summary>Where spawned icons live while they fly.</summary>
    public SceneObject? Parent { get; set; }

    /// <summary>Shown while icons are spawned.</summary>
    public SceneObject? AdditionalEffects { get; set; }

    public Animator? AdditionalEffectsAnimator { get; set; }

    public string AdditionalEffectHideStateName { get; set; } = DefaultHideName;

    public string AdditionalEffectHideAnimationName { get; set; } = DefaultHideName;

    public bool UseScalingOnMove { get; set; }

    public bool PlayAnimationOnMove { get; set; } = true;

    public bool ResetToDefaultOnMove { get; set; } = true;

    /// <summary>Fired with <see cref="OnMoveFinishedTrigger"/> as each icon but the last lands.</summary>
    public Animator? TargetAnimator { get; set; }

    public string? OnMoveFinishedTrigger { get; set; }

    public string HideMoveAnimationName { get; set; } = DefaultHideName;

    /// <summary>Icons still due after the first; it goes down at every landing.</summary>
    public int Count => _count;

    /// <summary>Icons that have taken off so far.</summary>
    public int Launched { get; private set; }

    public event Action? OnMoveCompleted;

    public void Initialize(Template movingObject, float time, Transform target, int count, CancellationToken cancellationToken)
    {
        _isInited = true;
        _movingObject = movingObject;
        _movingTime = time;
        _target = target;
        _count = count;
        _spawnCount = count;
        _token = cancellationToken;
    }

    /// <summary>Starts the flight of <paramref name="count"/> icons; completes once the rest have started to spawn.</summary>
    public async Task SetupMovingInstance(RefillBoosterEffectController.RefillSettings settings, int count, float delayBeforeSpawning, CancellationToken cancellationToken)
    {
        var template = settings.ResourceTemplate ?? throw new InvalidOperationException($"{Name} has no icon to fly for {settings.Type}");
        var target = settings.TargetPosition ?? throw new InvalidOperationException($"{Name} has nowhere to fly {settings.Type}");
        Initialize(template, settings.MovingTime, target, count - 1, cancellationToken);
        var first = CreateMoveItem(template, Parent ?? SceneObject);
        first.SetAsLastSibling();
        _moveItems.Add(first);
        FlyFirst(first).Forget();
        if (!await RewardFrames.Wait(delayBeforeSpawning, cancellationToken))
        {
            return;
        }
        if (_isInited)
        {
            MoveAsync().Forget();
        }
    }

    /// <summary>Stops every running flight at its next frame.</summary>
    public void Dispose() => _isInited = false;

    protected virtual SceneObject CreateMoveItem(Template template, SceneObject parent) => template.Instantiate(parent);

    protected virtual void DestroyMoveItem(SceneObject item) => item.Destroy();

    protected override void OnDestroy()
    {
        foreach (var item in _moveItems)
        {
            item.Destroy();
        }
        _moveItems.Clear();
        _isInited = false;
    }

    /// <summary>
    /// The first icon leaves once its own animation reaches the hide state; one whose animator never gets there
    /// leaves after <see cref="FirstIconTimeout"/>, so the counter waiting on it still ends.
    /// </summary>
    private async Task FlyFirst(SceneObject item)
    {
        AdditionalEffectEnabler(true);
        var animator = item.GetComponent<Animator>();
        var waited = 0f;
        while (animator is not null && !animator.GetCurrentAnimatorStateInfo(0).IsName(HideMoveAnimationName) && waited < FirstIconTimeout)
        {
            if (!await BoardFrames.TryNext(_token) || !_isInited)
            {
                return;
            }
            waited += BoardFrames.DeltaTime;
        }
        await Moving(item, _movingTime, destroy: true);
    }

    private async Task MoveAsync()
    {
        var count = _spawnCount;
        if (count < 1)
        {
            await AdditionalEffectsOff();
            await RewardFrames.Wait(_movingTime, _token);
            return;
        }
        for (var i = 0; i < count; i++)
        {
            var item = CreateMoveItem(_movingObject!, Parent ?? SceneObject);
            if (PlayAnimationOnMove && item.GetComponent<Animator>() is { } animator)
            {
                animator.Play(HideMoveAnimationName);
                animator.Update(0f);
            }
            if (ResetToDefaultOnMove)
            {
                item.Transform.LocalPosition = Vector3.Zero;
                item.Transform.LocalScale = Vector3.One;
            }
            if (UseScalingOnMove)
            {
                Scaling(item, _movingTime).Forget();
            }
            Moving(item, _movingTime, destroy: true).Forget();
            if (i == count - 1)
            {
                AdditionalEffectsOff().Forget();
            }
            if (!await RewardFrames.Wait(SpawnDelay, _token) || !_isInited)
            {
                return;
            }
        }
        await RewardFrames.Wait(_movingTime, _token);
    }

    /// <summary>Straight towards the target, whose position is read every frame so a moving counter is still hit.</summary>
    private async Task Moving(SceneObject item, float time, bool destroy)
    {
        Launched++;
        var start = item.Transform.Position;
        var elapsed = 0f;
        while (elapsed < time)
        {
            item.Transform.Position = start + ((_target?.Position ?? start) - start) * Math.Clamp(elapsed / time, 0f, 1f);
            elapsed += BoardFrames.DeltaTime;
            if (!await BoardFrames.TryNext(_token) || !_isInited)
            {
                return;
            }
        }
        OnEndMoving(destroy, item);
    }

    private void OnEndMoving(bool destroy, SceneObject item)
    {
        OnMoveCompleted?.Invoke();
        _count--;
        _moveItems.Remove(item);
        if (destroy)
        {
            DestroyMoveItem(item);
        }
        else
        {
            item.SetActive(false);
        }
        if (TargetAnimator is not null && OnMoveFinishedTrigger is not null && _count > 0)
        {
            TargetAnimator.SetTrigger(OnMoveFinishedTrigger);
        }
    }

    private async Task Scaling(SceneObject item, float time)
    {
        var start = item.Transform.LocalScale;
        var end = new Vector3(MinUIObjectScale);
        var elapsed = 0f;
        while (elapsed < time)
        {
            item.Transform.LocalScale = start + (end - start) * Math.Clamp(elapsed / time, 0f, 1f);
            elapsed += BoardFrames.DeltaTime;
            if (!await BoardFrames.TryNext(_token) || !_isInited)
            {
                return;
            }
        }
    }

    private void AdditionalEffectEnabler(bool on)
    {
        if (on && AdditionalEffectsAnimator is not null)
        {
            AdditionalEffects?.SetActive(true);
            AdditionalEffectsAnimator.Rebind();
        }
    }

    private async Task AdditionalEffectsOff()
    {
        if (AdditionalEffectsAnimator?.Controller is not { } controller)
        {
            return;
        }
        AdditionalEffectsAnimator.Play(AdditionalEffectHideStateName);
        if (await RewardFrames.Wait(AnimationUtils.GetAnimationLenght(controller, AdditionalEffectHideAnimationName), _token))
        {
            AdditionalEffects?.SetActive(false);
        }
    }
}
