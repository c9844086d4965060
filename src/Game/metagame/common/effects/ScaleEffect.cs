/*
 * Runs an endless cycle of growing, fading and waiting, driven by one clock, _time. Update picks
 * the phase by comparing the clock with the lifetime and the delay after it; StartCycle resets the
 * clock and draws a new speed and lifetime, both on enabling and after each wait.
 */
using System.Numerics;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Common.Effects;

/// <summary>Grows its object from nothing, fades it near the end, waits unseen and starts again.</summary>
public sealed class ScaleEffect : Component
{
    private readonly Random _random = new();
    private float _speed;
    private float _time;
    private float _lifeTime;

    public Image? Image { get; set; }

    public float MinSpeed { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 1f;

    public float MinLifeTime { get; set; } = 3f;

    public float MaxLifeTime { get; set; } = 3f;

    /// <summary>The fraction of the life after which the image fades.</summary>
    public float FadeOut { get; set; } = 0.8f;

    /// <summary>Seconds unseen before the next cycle.</summary>
    public float Delay { get; set; } = 1f;

    protected override void OnEnable() => StartCycle();

    protected override void Update()
    {
        if (_time < _lifeTime)
        {
            // Scale follows from the elapsed time and is not accumulated: speed 1 and lifetime 3
            // grow the object from 0 towards 3.
            Transform.LocalScale = new Vector3(_time * _speed);
            var t = _time / _lifeTime;
            if (t > FadeOut)
            {
                // With FadeOut 0.8, t = 0.9 gives 1 - 0.1 / 0.2 = 0.5. As t stays below 1 here,
                // the divisor is positive.
                SetAlpha(1f - (t - FadeOut) / (1f - FadeOut));
            }
        }
        else if (_time < _lifeTime + Delay)
        {
            // The last growing frame can fall short of t = 1 and leave some alpha, so it is
            // cleared outright.
            SetAlpha(0f);
        }
        else
        {
            StartCycle();
            // Skips the clock's advance, so the new cycle's first update begins at zero.
            return;
        }
        _time += Host.Time.DeltaTime;
    }

    private void StartCycle()
    {
        _time = 0f;
        _speed = Between(MinSpeed, MaxSpeed);
        _lifeTime = Between(MinLifeTime, MaxLifeTime);
        Transform.LocalScale = Vector3.Zero;
        SetAlpha(1f);
    }

    private void SetAlpha(float alpha)
    {
        if (Image is not null)
        {
            Image.Color = Image.Color.WithAlpha(alpha);
        }
    }

    private float Between(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
