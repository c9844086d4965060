/*
 * Shake starts a countdown, and Update moves the object to a fresh random offset from the stored
 * rest position each frame until time runs out, then puts it back.
 */
using System.Numerics;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.Widgets.Controls;

/// <summary>Shakes its object around its rest position for a short time; a second shake prolongs the first.</summary>
public sealed class TransformShaker : Component
{
    private Vector3 _originalPos;
    private float _shakeTime;

    public float ShakeAmount { get; set; } = 6f;

    public float DecreaseFactor { get; set; } = 1f;

    public float ShakeDuration { get; set; } = 0.25f;

    public bool Shaking => _shakeTime > 0f;

    /// <summary>The randomness of the displacement; tests pass a seeded one.</summary>
    internal Random Random { get; set; } = new();

    public void Shake()
    {
        // Read only at rest: mid-shake the position already holds an offset, which would become
        // the new rest position.
        if (!Shaking)
        {
            _originalPos = Transform.LocalPosition;
        }
        _shakeTime = ShakeDuration;
    }

    protected override void Update()
    {
        if (!Shaking)
        {
            return;
        }

        Transform.LocalPosition = _originalPos + InsideUnitSphere() * ShakeAmount;
        // With a duration of 0.25 and a factor of 2 the shake lasts about 0.125 seconds.
        _shakeTime -= Time.DeltaTime * DecreaseFactor;
        if (_shakeTime <= 0f)
        {
            Transform.LocalPosition = _originalPos;
        }
    }

    private Vector3 InsideUnitSphere()
    {
        // Draws from the cube around the sphere and rejects points outside it: (0.9, 0.9, 0) has
        // squared length 1.62 and is drawn again.
        while (true)
        {
            var p = new Vector3(Random.NextSingle() * 2f - 1f, Random.NextSingle() * 2f - 1f, Random.NextSingle() * 2f - 1f);
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }
}
