using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Effects;

/// <summary>
/// A burst of rays from its centre, about <see cref="Frequency"/> a second: an emission that is due waits on a coin
/// toss each frame, so the rays do not march in step. Finished rays go back to a pool.
/// </summary>
public sealed class RadiantEffect : Component
{
    private readonly Stack<RadiantParticle> _pool = new();
    private float _emitTime;
    private float _time;

    public float Frequency { get; set; } = 1f;

    public int InitialSize { get; set; } = 5;

    /// <summary>Where the rays are made; its own object when none.</summary>
    public SceneObject? Root { get; set; }

    /// <summary>A tree with a <see cref="RadiantParticle"/> at its root.</summary>
    public Template? Prototype { get; set; }

    /// <summary>How many rays exist, pooled or flying.</summary>
    public int Created { get; private set; }

    internal Random Random { get; set; } = new();

    protected override void Awake()
    {
        for (var i = 0; i < InitialSize; i++)
        {
            _pool.Push(Create(flying: false));
        }
        _time = 0f;
        _emitTime = 1f / Frequency;
    }

    protected override void Update()
    {
        if (_time >= _emitTime && Random.NextDouble() >= 0.5)
        {
            Emit();
            _time -= _emitTime;
        }
        _time += Host.Time.DeltaTime;
    }

    private void Emit()
    {
        if (_pool.TryPop(out var particle))
        {
            particle.SceneObject.SetActive(true);
        }
        else
        {
            Create(flying: true);
        }
    }

    /// <summary>A ray made for the pool waits unseen; one made because the pool ran dry flies at once.</summary>
    private RadiantParticle Create(bool flying)
    {
        var prototype = Prototype ?? throw new InvalidOperationException("The radiant effect has no particle to copy");
        var particle = prototype.Instantiate(Root ?? SceneObject, root => root.SetActive(flying)).GetComponent<RadiantParticle>()
            ?? throw new InvalidOperationException($"The template '{prototype.Name}' has no radiant particle");
        particle.Random = Random;
        particle.EventFinished += _pool.Push;
        Created++;
        return particle;
    }
}
