/*
 * Turns finger movement into a fill meter that steers the animator and reports its changes through
 * one event. ScratchHisTummy gathers movement and raises the meter once there is enough of it;
 * Update works only while the behaviour is active, fading the movement, draining the meter after a
 * break and setting the pause flag. Until UpdateSencivity has set the movement limits, no stroke
 * counts.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>
/// The tummy scratch, driven by the player's finger: strokes fill a meter that holds a while after they stop and
/// then drains; the first strokes on a resting cat only prime it, and the next one starts the behaviour.
/// </summary>
public sealed class AnimalBehaviourScratchTummy : AnimalBehaviourBase, IAnimalScratchBehaviour, IAnimalTummyScratch
{
    public const string PauseAnimName = "Pause";
    public const float RelationThreshold = 0.02f;
    public const float StartDecreaseTime = 3.0f;
    public const float StartPauseTime = 0.3f;
    private const float Empty = 0.01f;

    private static readonly int PauseParam = Animator.StringToHash(PauseAnimName);

    private float _relation;
    private double _lastScratchTime;
    private float _sensitivity;
    private float _maxMovLength;
    private float _moveLength;

    public event Action<float>? EventFillValueChanged;

    event Action<float>? IAnimalScratchBehaviour.EventScratchValueChanged
    {
        add => EventFillValueChanged += value;
        remove => EventFillValueChanged -= value;
    }

    public override AnimalBehaviourType BehaviourType => AnimalBehaviourType.ScratchTummy;

    public float ScratchTime { get; set; } = 6f;

    public float DecreaseSpeed { get; set; } = 0.85f;

    public float SensitivityCoef { get; set; } = 0.01f;

    /// <summary>The meter, 0 … 1.</summary>
    public float Relation
    {
        get => _relation;
        set
        {
            if (value == _relation)
            {
                return;
            }
            var fell = value < _relation;
            _relation = value;
            // A rise on a resting cat stays silent, but a fall is reported even when inactive, so
            // the reset to 0 on disable still reaches listeners.
            if (IsActive || fell)
            {
                EventFillValueChanged.SafeInvoke(value);
            }
        }
    }

    public void UpdateSencivity()
    {
        // The limits are squared to compare with LengthSquared: a height of 1000 at 0.01 gives x =
        // 10, a threshold of 100 and a cap of 400. Call again after changing SensitivityCoef or
        // the screen height.
        var x = SensitivityCoef * Host.Screen.Height;
        _sensitivity = x * x;
        _maxMovLength = 4f * x * x;
    }

    /// <summary>One finger movement over the tummy, in screen pixels.</summary>
    public void ScratchHisTummy(Vector2 delta)
    {
        if (!IsActive && _relation >= RelationThreshold
            && AnimalController?.CurrentBehaviour?.BehaviourType is AnimalBehaviourType.Idle or AnimalBehaviourType.HappinesSleep)
        {
            AnimalController.CurrentBehaviour = this;
        }
        _moveLength = MathF.Min(delta.LengthSquared() + _moveLength, _maxMovLength);
        if (_moveLength <= _sensitivity)
        {
            return;
        }
        var fill = Math.Clamp(_relation + (Host.Time.DeltaTime / ScratchTime), 0f, 1f);
        // An inactive meter stops at exactly the threshold, which lets the next call start the
        // behaviour. At 60 frames a second a stroke adds about 0.0028, so eight counted strokes
        // prime it.
        Relation = IsActive ? fill : MathF.Min(fill, RelationThreshold);
        _lastScratchTime = Host.Time.ScaledTime;
        Animator?.SetBool(PauseParam, false);
    }

    public override AssetCatalogReference? GetCurrentAudioClip(int stateHash) => AnimalController?.Sounds?.GetSuperExcitedByState(stateHash);

    protected override void Awake() => UpdateSencivity();

    protected override void Update()
    {
        if (!IsActive)
        {
            return;
        }
        var delta = Host.Time.DeltaTime;
        // A full gauge fades in one second, so slow, sparse movement never passes the threshold.
        _moveLength = MathF.Max(0f, _moveLength - (_maxMovLength * delta));
        var sinceStroke = Host.Time.ScaledTime - _lastScratchTime;
        if (sinceStroke > StartDecreaseTime)
        {
            var fill = Math.Clamp(_relation - (DecreaseSpeed * delta), 0f, 1f);
            // Snaps the last remainder to 0, where the setter's equality check ends the events.
            Relation = fill < Empty ? 0f : fill;
        }
        if (sinceStroke > StartPauseTime)
        {
            Animator?.SetBool(PauseParam, true);
        }
        // An empty meter gives 0, any other its value plus 1: 0.5 becomes 1.5.
        Animator?.SetFloat(RandomParam, _relation >= Empty ? _relation + 1f : 0f);
    }

    protected override void OnFinishBehaviourInner()
    {
        base.OnFinishBehaviourInner();
        Relation = 0f;
    }

    protected override void OnDisable()
    {
        SetActive(false);
        Relation = 0f;
    }
}
